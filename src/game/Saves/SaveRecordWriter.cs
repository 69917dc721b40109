/*
 * Gives the JSON serializer its contract for each type, so that records are stored by the members
 * listed here and not by what is public. The serializer asks GetTypeInfo for a type: a listed one
 * gets a contract built by reflection, with Member wiring each getter and setter, and any other
 * gets the default one. The archive's format and the check in SaveLimits share the Json options,
 * so both read a save alike.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace HotfixGamePlay;

/// <summary>
/// The save format: the members that each record stores, by name and in order. A record is loaded through its
/// parameterless constructor, and its owner rebuilds the rest from the tables. Renaming a listed member changes the
/// format.
/// </summary>
public sealed class SaveRecordWriter : IJsonTypeInfoResolver
{
    /// <summary>
    /// Static is needed to find the counters UniID and petUniId, and NonPublic to find a listed
    /// member that is not public.
    /// </summary>
    private const BindingFlags AnyMember =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    // UniID and petUniId are static counters: every record stores them, and loading any record restores them.
    private static readonly Dictionary<Type, string[]> StoredMembers = new()
    {
        [typeof(Hero)] = ["AutoReleaseSkill", "Atts", "JingjieId", "JingjieExp"],
        [typeof(Attribute)] = ["Id", "CurLv"],
        [typeof(HeroAutoReleaseSkill)] = ["CurrentLv", "Attributes", "Data"],
        [typeof(SkillAttribute)] = ["_isLockXilian", "Id"],
        [typeof(EquipManager)] = ["_curEquiped", "_fenJieQualitys", "AllEquip"],
        [typeof(Equip)] = ["Uid", "UniID", "Id", "Level", "EquipAttribute", "Buffs"],
        [typeof(FabaoManager)] = ["Items"],
        [typeof(FabaoItem)] = ["level"],
        [typeof(PetManager)] = ["_inGroupPets", "Pets"],
        [typeof(Pet)] =
        [
            "petUniId",
            "Id",
            "Level",
            "UniId",
            "PetCores",
            "PetAttributes",
            "Chengzhang",
            "ShenJi",
            "Wuxing",
        ],
        [typeof(PetCoreManager)] = ["petUniId", "_items"],
        [typeof(PetCore)] = ["selfId", "coreId", "ownerPetId", "Level"],
        [typeof(BagManager)] = ["_items"],
        [typeof(GuajiManager)] = ["DoubleGetTime"],
        [typeof(NingshenManager)] = ["LastNSTime", "NingShenTimes", "Level", "Exp"],
        [typeof(QiandaoManager)] = ["CurGotId", "LastGotDate"],
        [typeof(ShopManager)] = ["XiangouDic", "lastBuyTime"],
        [typeof(FubenManager)] = [],
    };

    private readonly DefaultJsonTypeInfoResolver _plainTypes = new();

    private SaveRecordWriter() { }

    public static JsonSerializerOptions Json { get; } =
        new()
        {
            TypeInfoResolver = new SaveRecordWriter(),
            Converters = { new PetAttributeWriter(), new FiniteFloatWriter() },
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };

    /// <summary>
    /// Matches the exact type only. A list of Equip, say, takes the default contract, and the
    /// serializer then asks here again for Equip itself.
    /// </summary>
    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        if (!StoredMembers.TryGetValue(type, out var names))
        {
            return _plainTypes.GetTypeInfo(type, options);
        }

        var record = JsonTypeInfo.CreateJsonTypeInfo(type, options);
        // The constructor may be private. It runs before any member is set, so one that the JSON
        // lacks keeps the value the constructor gave it.
        record.CreateObject = () => Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var name in names)
        {
            // A name must match exactly one field or property. Otherwise building the contract
            // throws, so a mistyped name cannot quietly drop a value from the save. For a static
            // member, reflection ignores the owner passed to it.
            record.Properties.Add(
                type.GetMember(name, AnyMember) switch
                {
                    [FieldInfo field] => Member(record, name, field.FieldType, field.GetValue, field.SetValue),
                    [PropertyInfo property] => Member(
                        record,
                        name,
                        property.PropertyType,
                        property.GetValue,
                        property.SetValue
                    ),
                    _ => throw new MissingMemberException(type.Name, name),
                }
            );
        }

        return record;
    }

    private static JsonPropertyInfo Member(
        JsonTypeInfo record,
        string name,
        Type type,
        Func<object, object?> get,
        Action<object, object?> set
    )
    {
        var member = record.CreateJsonPropertyInfo(type, name);
        member.Get = get;
        // Runs only for a member present in the JSON; a null there stops the load instead of
        // replacing what the constructor made.
        member.Set = (owner, value) => set(owner, value ?? throw new JsonException($"'{name}' is null."));
        return member;
    }
}
