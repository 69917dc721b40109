namespace Ulmo.Services;

/// <summary>
/// The way to a value inside an archive: its key, then the members and map keys down to it, as JSON names them.
/// </summary>
public sealed record SavePath(string Key, params IReadOnlyList<string> Members)
{
    public SavePath Then(object member) => new(Key, [.. Members, $"{member}"]);

    /// <summary>Quoted, for the message that refuses the value.</summary>
    public override string ToString() => $"'{string.Join('.', [Key, .. Members])}'";
}
