/*
 * Loads one table's CSV rows on construction and encodes them as bytes on request. The constructor
 * builds the RowSchema first, because its columns tell CsvFile what to read, and expands the rows
 * if they come from a curve file. Encode then checks the row count and keys while writing, and
 * throws at the first fault.
 */
using cfg;

namespace Ulmo.Packer;

/// <summary>The rows of one table as text: from "Name.csv", or computed from "Name.curve.csv".</summary>
internal sealed class TableSource
{
    private readonly RowSchema _schema;

    public TableSource(string folder, TableInfo info)
    {
        Info = info;
        // TbItemData becomes ItemData, which is read from ItemData.csv.
        Name = info.Type.Name["Tb".Length..];
        _schema = new RowSchema(info.RowType);
        var (plain, curve) = (Path.Combine(folder, $"{Name}.csv"), Path.Combine(folder, $"{Name}.curve.csv"));
        // The curve file wins if both exist; TableCompiler then reports the plain one as a stray.
        FilePath = File.Exists(curve) ? curve : plain;
        Rows = CsvFile.Read(FilePath, _schema.Columns.Keys);
        if (FilePath == curve)
        {
            Rows = _schema.Columns.ContainsKey("Id")
                ? Curve.Expand(Rows, _schema)
                : throw Fault("A curve needs a table with ids.");
        }
    }

    public TableInfo Info { get; }

    public string Name { get; }

    public string FilePath { get; }

    public List<CsvRow> Rows { get; }

    public ContentException Fault(string problem) => new(FilePath, problem);

    /// <summary>The bytes of the data file.</summary>
    public byte[] Encode()
    {
        if (Info.IsSingleRow && Rows.Count != 1)
        {
            throw Fault($"The table must have exactly one row, not {Rows.Count}.");
        }

        var (keyName, keyType) = _schema.Columns.GetAt(0);
        HashSet<string> keys = [];
        var writer = new ConfigWriter();
        writer.WriteInt(Rows.Count);
        foreach (var row in Rows)
        {
            // Keys are compared as they are stored, so that "07" and "7" count as the same.
            var key = new ConfigWriter();
            RowSchema.WriteValue(key, keyType, row[keyName]);
            // Hex text is used because byte arrays in a set would be compared by reference and
            // never match.
            if (!keys.Add(Convert.ToHexString(key.ToArray())))
            {
                throw row[keyName].Fault($"Another row has the key {row[keyName].Text}.");
            }

            _schema.Write(writer, row);
        }

        return writer.ToArray();
    }
}
