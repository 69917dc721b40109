using System.Numerics;

namespace Ulmo.Packer;

/// <summary>
/// The text of one CSV cell. It keeps the place where it was typed, also inside a row computed from it.
/// </summary>
/// <param name="Name">The heading of its column.</param>
internal sealed record Cell(string File, int Line, int Column, string Name, string Text)
{
    public int Int => Number<int>();

    public int[] Ints => Array.ConvertAll(Words, word => word.Int);

    /// <summary>The elements of a list, which blanks separate.</summary>
    public Cell[] Words => Split(' ');

    public Cell[] Split(char separator) =>
        [.. Text.Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(text => this with { Text = text })];

    public T Number<T>()
        where T : INumber<T> =>
        T.TryParse(Text, null, out var number) && T.IsFinite(number) && !Text.Contains(',')
            ? number
            : throw Fault($"\"{Text}\" is not a number of the type {typeof(T).Name}.");

    public ContentException Fault(string problem) => new(File, Line, Column, $"{Name}: {problem}");
}
