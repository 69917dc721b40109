using System.Text.Json;
using System.Text.Json.Serialization;

namespace HotfixGamePlay;

/// <summary>
/// Stores the two kinds of pet attribute in one list. The id tells them apart, so no class is named in the save.
/// </summary>
internal sealed class PetAttributeWriter : JsonConverter<PetAttribute>
{
    public override PetAttribute Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var (ziZhi, isLock, id) = JsonSerializer.Deserialize<Stored>(ref reader, options)!;
        return PetAttributeWithZiZhi.HasZiZhi(id) ? new PetAttributeWithZiZhi(id, ziZhi, isLock) : new PetAttribute(id);
    }

    public override void Write(Utf8JsonWriter writer, PetAttribute value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        if (value is PetAttributeWithZiZhi aptitude)
        {
            writer.WriteNumber(nameof(Stored.ZiZhi), aptitude.ZiZhi);
            writer.WriteBoolean(nameof(Stored.IsLock), aptitude.IsLock);
        }

        writer.WriteNumber(nameof(Stored.Id), value.Id);
        writer.WriteEndObject();
    }

    private sealed record Stored(float ZiZhi, bool IsLock, int Id);
}
