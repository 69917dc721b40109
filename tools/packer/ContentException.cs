namespace Ulmo.Packer;

/// <summary>A fault in a content file. Its message has the form that MSBuild and editors turn into a link.</summary>
/// <param name="file">The faulty file.</param>
/// <param name="line">Counted from 1; 0 if the fault lies with the file as a whole.</param>
/// <param name="column">Counted from 1; 0 if the fault lies with the line as a whole.</param>
/// <param name="problem">What is wrong, as a sentence.</param>
public sealed class ContentException(string file, int line, int column, string problem)
    : Exception($"{file}{Place(line, column)}: error: {problem}")
{
    public ContentException(string file, string problem)
        : this(file, 0, 0, problem) { }

    public string File { get; } = file;

    public int Line { get; } = line;

    public int Column { get; } = column;

    public string Problem { get; } = problem;

    private static string Place(int line, int column) =>
        (line, column) switch
        {
            (0, _) => "",
            (_, 0) => $"({line})",
            _ => $"({line},{column})",
        };
}
