using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ulmo.Services;

/// <summary>
/// How an archive's values turn into JSON, and what must be readable for the archive to count as whole.
/// </summary>
public sealed class SaveFormat
{
    /// <summary>
    /// Carries the writers of the record classes. A stored value never says which class to construct.
    /// </summary>
    public JsonSerializerOptions Json { get; init; } =
        new() { IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>The type under each key. Opening reads these on trial, before the safety copy is replaced.</summary>
    public IReadOnlyDictionary<string, Type> Records { get; init; } = new Dictionary<string, Type>();

    /// <summary>
    /// Looks at all the values together once each has been read as its type, and throws an
    /// <see cref="InvalidDataException"/> for any that no play could have stored.
    /// </summary>
    public Action<IReadOnlyDictionary<string, byte[]>> Check { get; init; } = _ => { };

    /// <exception cref="InvalidDataException">
    /// A value is not JSON, not the record that its key stands for, or not one that play can make.
    /// </exception>
    internal void Verify(Dictionary<string, byte[]> values)
    {
        foreach (var (key, value) in values)
        {
            try
            {
                _ =
                    JsonSerializer.Deserialize(value, Records.GetValueOrDefault(key, typeof(JsonElement)), Json)
                    ?? throw new JsonException("It is null.");
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"The value of '{key}' is unreadable: {e.Message}", e);
            }
        }

        Check(values);
    }
}
