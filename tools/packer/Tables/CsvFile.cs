using System.Text.Unicode;
using nietras.SeparatedValues;

namespace Ulmo.Packer;

/// <summary>A row's cells by the headings of their columns.</summary>
internal sealed class CsvRow(IEnumerable<Cell> cells)
{
    private readonly Dictionary<string, Cell> _cells = cells.ToDictionary(cell => cell.Name);

    public IEnumerable<Cell> Cells => _cells.Values;

    public Cell this[string name] => _cells[name];

    /// <summary>A copy in which the given cells replace those of the same name.</summary>
    public CsvRow With(IEnumerable<Cell> changed) => new(changed.UnionBy(Cells, cell => cell.Name));
}

internal static class CsvFile
{
    /// <summary>
    /// Reads a file whose first line names exactly the given columns, in any order. Empty lines are skipped.
    /// </summary>
    public static List<CsvRow> Read(string path, IReadOnlyCollection<string> columns)
    {
        if (ReadLines(path) is not [var header, .. var lines])
        {
            throw new ContentException(path, "The file is empty: it needs a header row.");
        }

        HashSet<string> missing = [.. columns];
        if (Array.Find(header, heading => !missing.Remove(heading.Text)) is { } odd)
        {
            throw new ContentException(
                path,
                odd.Line,
                odd.Column,
                $"The column \"{odd.Text}\" is unknown or repeated."
            );
        }

        if (missing.Count > 0)
        {
            throw new ContentException(path, header[0].Line, 0, $"The column \"{missing.First()}\" is missing.");
        }

        return lines.ConvertAll(line =>
            line.Length == header.Length
                ? new CsvRow(line.Zip(header, (cell, heading) => cell with { Name = heading.Text }))
                : throw new ContentException(
                    path,
                    line[0].Line,
                    0,
                    $"The row has {line.Length} cells, not {header.Length}."
                )
        );
    }

    private static List<Cell[]> ReadLines(string path)
    {
        if (!File.Exists(path))
        {
            throw new ContentException(path, "The file is missing.");
        }

        // A spreadsheet program may save in the system's code page, which would garble every Chinese text.
        if (!Utf8.IsValid(File.ReadAllBytes(path)))
        {
            throw new ContentException(path, "The file is not in UTF-8.");
        }

        using var reader = Sep.New(',')
            .Reader(options => options with { HasHeader = false, Unescape = true, DisableColCountCheck = true })
            .FromFile(path);
        List<Cell[]> lines = [];
        var line = 1;
        foreach (var row in reader)
        {
            var cells = new Cell[row.ColCount];
            for (var i = 0; i < cells.Length; i++)
            {
                cells[i] = new Cell(path, line, i + 1, "", row[i].ToString());
            }

            // Not LineNumberFrom: without a header it is one too high for the first row.
            line = row.LineNumberToExcl;
            if (cells.Any(cell => cell.Text != ""))
            {
                lines.Add(cells);
            }
        }

        return lines;
    }
}
