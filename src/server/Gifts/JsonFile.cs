using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ulmo.Server;

/// <summary>A JSON file that the service reads whole at its start, refused in one line that says where.</summary>
internal static class JsonFile
{
    /// <param name="expected">What the file should hold, for the message that refuses it.</param>
    /// <exception cref="InvalidDataException">The file is not JSON of that shape, or is null.</exception>
    public static T Read<T>(string path, JsonTypeInfo<T> type, string expected)
        where T : class
    {
        try
        {
            using var file = File.OpenRead(path);
            return JsonSerializer.Deserialize(file, type) ?? throw new JsonException();
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(
                $"{path}({exception.LineNumber + 1 ?? 1}): expected {expected} (at {exception.Path ?? "$"}).",
                exception
            );
        }
    }
}
