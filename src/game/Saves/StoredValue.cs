using System.Globalization;
using System.Text.Json;

namespace HotfixGamePlay;

/// <summary>
/// A value of a save as JSON, with the way to it from its key for the message that refuses it. A member that is
/// absent reads as the value that the record's constructor gives it, as loading does.
/// </summary>
internal readonly record struct StoredValue(JsonElement Json, string Path)
{
    public IEnumerable<(int Key, StoredValue Value)> Entries(string member) => Member(member)?.Entries() ?? [];

    /// <summary>The entries of a map keyed by number; none if this is no map.</summary>
    public IEnumerable<(int Key, StoredValue Value)> Entries() =>
        NamedEntries().Select(entry => (Key(entry.Key), entry.Value));

    /// <summary>The entries of a map keyed by name.</summary>
    public IEnumerable<(string Key, StoredValue Value)> NamedEntries(string member) =>
        Member(member)?.NamedEntries() ?? [];

    public IEnumerable<StoredValue> Items(string member)
    {
        if (Member(member) is not { Json.ValueKind: JsonValueKind.Array } found)
        {
            return [];
        }

        return found.Json.EnumerateArray().Select((item, index) => found.Child(item, $"{index}"));
    }

    public long Number(string member, long absent = 0) => Member(member)?.Json.GetInt64() ?? absent;

    public long Number() => Json.GetInt64();

    public double Fraction(string member) => Member(member)?.Json.GetDouble() ?? 0;

    /// <exception cref="InvalidDataException">The condition does not hold.</exception>
    public void Require(bool holds, string what)
    {
        if (!holds)
        {
            throw new InvalidDataException($"'{Path}' {what}.");
        }
    }

    /// <summary>Refuses a null anywhere inside: no stored member, element or entry is ever null.</summary>
    public void RequireNoNull()
    {
        Require(Json.ValueKind != JsonValueKind.Null, "is null");
        var self = this;
        var inside = Json.ValueKind switch
        {
            JsonValueKind.Object => Json.EnumerateObject().Select(entry => self.Child(entry.Value, entry.Name)),
            JsonValueKind.Array => Json.EnumerateArray().Select((item, index) => self.Child(item, $"{index}")),
            _ => [],
        };
        foreach (var value in inside)
        {
            value.RequireNoNull();
        }
    }

    // The typed read has already found every key of an int map to be a number; one out of range matches no row.
    private static int Key(string name) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var key) ? key : int.MinValue;

    private IEnumerable<(string Key, StoredValue Value)> NamedEntries()
    {
        if (Json.ValueKind != JsonValueKind.Object)
        {
            return [];
        }

        var self = this;
        return Json.EnumerateObject().Select(entry => (entry.Name, self.Child(entry.Value, entry.Name)));
    }

    private StoredValue? Member(string member) =>
        Json.ValueKind == JsonValueKind.Object && Json.TryGetProperty(member, out var found)
            ? Child(found, member)
            : null;

    private StoredValue Child(JsonElement json, string name) => new(json, $"{Path}.{name}");
}
