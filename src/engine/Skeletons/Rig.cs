using System.Xml.Linq;

namespace Ulmo.Engine;

/// <summary>A joint, and the sprite that turns about it.</summary>
/// <param name="Sprite">Null for a bone that only carries others.</param>
/// <param name="Parent">An index into the rig's bones.</param>
/// <param name="ToParent">Maps its own space to its parent's when both are at rest.</param>
internal sealed record Bone(Sprite? Sprite, int? Parent, Matrix3x2 ToParent);

/// <summary>The bones and animations of a figure, shared by every <see cref="Skeleton"/> that shows it.</summary>
public sealed class Rig : ITemplateContent<Rig>
{
    internal Rig(Bone[] bones, Dictionary<string, SkeletonAnimation> animations)
    {
        (Bones, Animations) = (bones, animations);
        ParentsFirst = [.. Enumerable.Range(0, bones.Length).OrderBy(Depth)];

        int Depth(int bone) => bones[bone].Parent is { } parent ? Depth(parent) + 1 : 0;
    }

    internal static Rig Empty { get; } = new([], []);

    /// <summary>Back to front.</summary>
    internal Bone[] Bones { get; }

    internal int[] ParentsFirst { get; }

    internal Dictionary<string, SkeletonAnimation> Animations { get; }

    public static Rig Read(XElement element, TemplateContext context)
    {
        var skeleton = new RigElement(element, context);
        skeleton.AllowChildren("Bones", "Animation");
        var bones = new BoneList(skeleton.Children("Bones"));

        Dictionary<string, SkeletonAnimation> animations = [];
        foreach (var child in skeleton.Children("Animation"))
        {
            var animation = SkeletonAnimation.Read(child, bones);
            if (!animations.TryAdd(animation.Name, animation))
            {
                throw child.Fault($"There are two animations '{animation.Name}'.");
            }
        }

        if (
            element.Attribute(nameof(Skeleton.Start)) is { Value: not "" } start
            && !animations.ContainsKey(start.Value)
        )
        {
            throw TemplateException.At(start, $"There is no animation '{start.Value}'.");
        }

        return new Rig(bones.Build(), animations);
    }
}
