/*
 * Reads the bones of a rig's groups into a flat list and turns them into bones placed relative to
 * their parents. The constructor checks each bone and works out its matrix to the sheet; Build
 * resolves parents only afterwards, so a bone may come before its parent. A bone's index is its
 * place in the list and in the built array alike, so what IndexOf returns fits the result of
 * Build.
 */
namespace Ulmo.Engine;

/// <summary>Reads the <c>&lt;Bones&gt;</c> of a rig, and finds them by name for its animations.</summary>
internal sealed class BoneList
{
    private const string NoSprite = "none";

    private readonly List<(RigElement Element, Sprite? Sprite, Matrix3x2 ToSheet)> _bones = [];

    // A bone above the figure's tier has a name, so that one set of animations serves all tiers, but no index.
    private readonly Dictionary<string, int?> _indexByName = [];

    public BoneList(IEnumerable<RigElement> groups)
    {
        foreach (var group in groups)
        {
            group.AllowAttributes("Sheet", "Tier");
            group.AllowChildren("Bone");
            foreach (var bone in group.Children("Bone"))
            {
                Add(bone, group.Required<string>("Sheet"), group.Optional("Tier", 0));
            }
        }
    }

    /// <returns>Null for a bone that this tier of the figure lacks.</returns>
    public int? IndexOf(string name, RigElement user) =>
        _indexByName.TryGetValue(name, out int? index) ? index : throw user.Fault($"There is no bone '{name}'.");

    public Bone[] Build()
    {
        int?[] parents = [.. _bones.Select(bone => ParentOf(bone.Element))];
        var built = new Bone[_bones.Count];
        for (int i = 0; i < built.Length; i++)
        {
            (var element, var sprite, var toSheet) = _bones[i];
            // Among n bones a chain without a circle has at most n - 1 ancestors, so with three
            // bones a fourth step up proves a circle, which would otherwise loop forever.
            int depth = 0;
            for (int? above = parents[i]; above is { } index; above = parents[index])
            {
                if (++depth > built.Length)
                {
                    throw element.Fault("The parents of this bone form a circle.");
                }
            }

            // Undoing the parent's placement leaves the bone's own: at (5, 7) under an unturned,
            // unscaled parent at (2, 3) it gets (3, 4). Add refuses a determinant of 0, which
            // would have no inverse.
            Matrix3x2.Invert(parents[i] is { } parent ? _bones[parent].ToSheet : Matrix3x2.Identity, out var fromSheet);
            built[i] = new Bone(sprite, parents[i], toSheet * fromSheet);
        }

        return built;
    }

    private void Add(RigElement bone, string sheet, int tier)
    {
        bone.AllowAttributes("Name", "Parent", "Sprite", "Position", "Angle", "Scale", "Mirror", "Tier");
        bone.AllowChildren();
        string name = bone.Required<string>("Name");
        bool isPresent = bone.Optional("Tier", 0) <= tier;
        // Recorded before the tier check, so duplicates are found across tiers and a lacking bone
        // yields null instead of a fault.
        if (!_indexByName.TryAdd(name, isPresent ? _bones.Count : null))
        {
            throw bone.Fault($"There are two bones '{name}'.");
        }

        if (!isPresent)
        {
            return;
        }

        if (_bones.Count == TemplateLimits.MaxBones)
        {
            throw bone.Fault($"A rig has at most {TemplateLimits.MaxBones} bones.");
        }

        bone.Make(1);

        string spriteName = bone.Optional("Sprite", name);
        var sprite = spriteName == NoSprite ? null : bone.FindSprite($"{sheet}/{spriteName}");
        // The mirror comes last and so flips the position and angle too: a bone at (10, 4) lands
        // at (-10, 4).
        var toSheet =
            Matrix3x2.CreateScale(bone.Optional("Scale", Vector2.One))
            * Matrix3x2.CreateRotation(float.DegreesToRadians(bone.Optional("Angle", 0f)))
            * Matrix3x2.CreateTranslation(bone.Optional("Position", sprite?.SheetPosition ?? Vector2.Zero))
            * Matrix3x2.CreateScale(bone.Optional("Mirror", false) ? -1 : 1, 1);
        _bones.Add((bone, sprite, toSheet.GetDeterminant() != 0 ? toSheet : throw bone.Fault("Scale cannot be 0.")));
    }

    /// <summary>
    /// A parent that this tier lacks is a fault, since null would quietly turn the bone into a
    /// root.
    /// </summary>
    private int? ParentOf(RigElement bone) =>
        bone.Optional<string?>("Parent", null) is { } name
            ? IndexOf(name, bone) ?? throw bone.Fault($"The parent '{name}' belongs to a higher tier.")
            : null;
}
