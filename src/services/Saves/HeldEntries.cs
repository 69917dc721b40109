using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ulmo.Services;

/// <summary>
/// Members of stored records that this start's tables lack, from a save that other tables wrote. Play never sees
/// them, and every write puts them back where they were, so that the tables that know them find them again.
/// </summary>
internal sealed class HeldEntries
{
    private readonly Dictionary<string, List<(string[] Path, JsonNode Value)>> _byKey = [];

    public static HeldEntries None { get; } = new(new Dictionary<string, byte[]>(), []);

    public bool IsEmpty => _byKey.Count == 0;

    /// <exception cref="InvalidDataException">A path leads to no member, or through a record that has one twice.</exception>
    public HeldEntries(IReadOnlyDictionary<string, byte[]> values, IEnumerable<SavePath> paths)
    {
        foreach (var path in paths)
        {
            var value = Find(values[path.Key], path) ?? throw NotThere(path);
            if (!_byKey.TryGetValue(path.Key, out var held))
            {
                _byKey[path.Key] = held = [];
            }

            held.Add(([.. path.Members], value.DeepClone()));
        }
    }

    /// <summary>The value as play is to see it.</summary>
    public byte[] Without(string key, byte[] json)
    {
        if (!_byKey.TryGetValue(key, out var held))
        {
            return json;
        }

        var record = JsonNode.Parse(json);
        foreach (var (path, _) in held)
        {
            (Find(record, path[..^1]) as JsonObject)?.Remove(path[^1]);
        }

        return JsonSerializer.SerializeToUtf8Bytes(record);
    }

    /// <summary>
    /// The value as it is to be stored. A member that play has made again in the meantime keeps what play gave it.
    /// </summary>
    public byte[] With(string key, byte[] json)
    {
        if (!_byKey.TryGetValue(key, out var held))
        {
            return json;
        }

        var record = JsonNode.Parse(json);
        foreach (var (path, value) in held)
        {
            var owner = record;
            foreach (var member in path[..^1])
            {
                if (owner is not JsonObject parent)
                {
                    break;
                }

                owner = parent[member] ??= new JsonObject();
            }

            if (owner is JsonObject found && !found.ContainsKey(path[^1]))
            {
                found[path[^1]] = value.DeepClone();
            }
        }

        return JsonSerializer.SerializeToUtf8Bytes(record);
    }

    private static JsonNode? Find(byte[] json, SavePath path)
    {
        try
        {
            return Find(JsonNode.Parse(json), path.Members);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"{path} is in a record with a member twice: {e.Message}", e);
        }
    }

    private static JsonNode? Find(JsonNode? node, IEnumerable<string> path) =>
        path.Aggregate(node, (owner, member) => owner is JsonObject parent ? parent[member] : null);

    private static InvalidDataException NotThere(SavePath path) =>
        new($"{path} is to be held aside, but is not there.");
}
