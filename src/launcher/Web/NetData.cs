using System.Text.Json;

namespace Main.Runtime;

/// <summary>The envelope in which the web service reports an outcome.</summary>
public sealed record NetData(int code, string? msg)
{
    /// <summary>
    /// Null for a plain reply: any text but a JSON object that has both members at its top level. The two words may
    /// well occur deeper down, in a player's name for instance.
    /// </summary>
    public static NetData? Read(string reply)
    {
        if (!reply.Contains(nameof(code)) || !reply.Contains(nameof(msg)))
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(reply);
            return
                document.RootElement is { ValueKind: JsonValueKind.Object } root
                && root.TryGetProperty(nameof(code), out var number)
                && root.TryGetProperty(nameof(msg), out var message)
                && int.TryParse(number.ToString(), out var value)
                ? new NetData(value, message.ToString())
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
