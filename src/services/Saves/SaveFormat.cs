using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ulmo.Services;

/// <summary>
/// How an archive's values turn into JSON, and what must be readable for the archive to count as whole.
/// </summary>
public sealed class SaveFormat
{
    /// <summary>The key under which an archive notes the tables that it was written under.</summary>
    internal const string TablesKey = "savedundertables";

    /// <summary>
    /// Carries the writers of the record classes. A stored value never says which class to construct.
    /// </summary>
    public JsonSerializerOptions Json { get; init; } =
        new() { IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>The type under each key. Opening reads these on trial, before the safety copy is replaced.</summary>
    public IReadOnlyDictionary<string, Type> Records { get; init; } = new Dictionary<string, Type>();

    /// <summary>
    /// Names the tables of this start, as the archive notes them beside its values; empty where no check needs them.
    /// </summary>
    public string Tables { get; init; } = "";

    /// <summary>
    /// Looks at all the values together once each has been read as its type, told whether they were written under
    /// this start's tables. It throws an <see cref="InvalidDataException"/> for any value that no play could have
    /// stored, and a <see cref="SaveNeedsUpdateException"/> for one that only other tables could have made and that
    /// play cannot do without. It returns the members that other tables made and that play can do without.
    /// </summary>
    public Func<IReadOnlyDictionary<string, byte[]>, bool, IEnumerable<SavePath>> Check { get; init; } = (_, _) => [];

    /// <returns>The members that this start's tables lack, to be held aside.</returns>
    /// <exception cref="InvalidDataException">
    /// A value is not JSON, not the record that its key stands for, or not one that play can make.
    /// </exception>
    /// <exception cref="SaveNeedsUpdateException">A value needs the tables that the archive was written under.</exception>
    internal HeldEntries Verify(Dictionary<string, byte[]> values)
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

        var isUnderTables = values.TryGetValue(TablesKey, out var note) && Tables != "" && IsNote(note, Tables);
        return new HeldEntries(values, [.. Check(values, isUnderTables)]);
    }

    /// <summary>The note that an archive whose values this start's tables all know is written with.</summary>
    internal static byte[] Note(string tables) => JsonSerializer.SerializeToUtf8Bytes(tables);

    private static bool IsNote(byte[] json, string tables) => json.AsSpan().SequenceEqual(Note(tables));
}
