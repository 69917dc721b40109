namespace HotfixFramework;

/// <summary>
/// A value over time through keys of (time, value). It is flat at every key, and beyond the first and the last.
/// </summary>
public sealed class KeyCurve(params Vector2[] keys)
{
    /// <summary>For templates: "time,value" for each key, with spaces between them.</summary>
    public static KeyCurve Parse(string text, IFormatProvider? provider) =>
        new([
            .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(key =>
                    key.Split(',') is [var time, var value]
                        ? new Vector2(float.Parse(time, provider), float.Parse(value, provider))
                        : throw new FormatException("Expected time,value.")
                ),
        ]);

    public float Evaluate(float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.X)
            {
                var progress = MathF.Max((time - from.X) / (to.X - from.X), 0);
                return float.Lerp(from.Y, to.Y, progress * progress * (3 - (2 * progress)));
            }
        }

        return keys is [.., var last] ? last.Y : 0;
    }
}
