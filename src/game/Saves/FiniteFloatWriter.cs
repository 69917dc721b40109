using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HotfixGamePlay;

/// <summary>
/// Reads only finite numbers: no rule makes a NaN or an infinity, and one in a save would spread through every sum
/// that it enters. One that play has somehow made is still written, by name, so that the frame's other values are not
/// held up; the next start then refuses that save.
/// </summary>
internal sealed class FiniteFloatWriter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var value) && float.IsFinite(value)
            ? value
            : throw new JsonException("A number is not finite.");

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
