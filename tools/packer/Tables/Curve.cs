namespace Ulmo.Packer;

/// <summary>
/// Fills in the rows between the points of a curve. Amounts grow by the same factor from row to row (by the same step
/// if an end is 0); lists of ids and all else stay as at the point before.
/// </summary>
internal static class Curve
{
    /// <summary>Far more rows than any table needs: an id beyond it is a slip of the finger.</summary>
    private const int LongestStretch = 10_000;

    public static List<CsvRow> Expand(List<CsvRow> points, RowSchema schema)
    {
        List<CsvRow> rows = [];
        foreach (var (from, to) in points.Zip(points.Skip(1)))
        {
            var first = from["Id"].Int;
            var steps = (long)to["Id"].Int - first;
            if (steps is < 1 or > LongestStretch)
            {
                throw to["Id"].Fault($"A point must follow the one before it, {first}, by 1 to {LongestStretch}.");
            }

            rows.Add(from);
            for (var step = 1; step < steps; step++)
            {
                var share = (double)step / steps;
                var cells = from.Cells.Select(cell =>
                    cell with
                    {
                        Text =
                            cell.Name == "Id"
                                ? $"{first + step}"
                                : Between(cell, to[cell.Name], share, schema.Columns[cell.Name]),
                    }
                );
                rows.Add(new CsvRow(cells));
            }
        }

        return [.. rows, .. points.TakeLast(1)];
    }

    private static string Between(Cell from, Cell to, double share, Type type)
    {
        if (type == typeof(int) || type == typeof(long))
        {
            return $"{Blend(from.Number<long>(), to.Number<long>(), share):F0}";
        }

        if (type == typeof(float))
        {
            return $"{Blend(from.Number<float>(), to.Number<float>(), share):G4}";
        }

        return type == typeof(long[]) && from.Words.Length == to.Words.Length
            ? string.Join(' ', from.Words.Zip(to.Words, (low, high) => Between(low, high, share, typeof(long))))
            : from.Text;
    }

    private static double Blend(double from, double to, double share) =>
        from > 0 && to > 0 ? from * Math.Pow(to / from, share) : double.Lerp(from, to, share);
}
