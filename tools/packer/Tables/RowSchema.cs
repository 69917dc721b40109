/*
 * Derives from a ConfigRow class both the CSV columns it needs and the steps that encode one row
 * into a ConfigWriter. The constructor walks the fields once, filling Columns and _fields
 * together; Write later runs those steps in the same order, so the field order is the byte order.
 * Nested records and class families get schemas of their own, whose columns are merged into the
 * parent's. WriteValue encodes a single cell and throws a fault on text that does not fit the
 * type.
 */
using System.Numerics;
using cfg;

namespace Ulmo.Packer;

/// <summary>
/// The CSV columns of a row class and their encoding, both taken from the class itself. A nested record has a column
/// for each field, as in "Info.Name". An abstract one has a column for the name of its class and those of all classes.
/// </summary>
internal sealed class RowSchema
{
    /// <summary>
    /// WriteValue looks here first. A type that is not listed, and is neither an enum nor an array,
    /// is treated as a map. A bool becomes the index of its word, so false is 0 and true is 1.
    /// </summary>
    private static readonly Dictionary<Type, Action<ConfigWriter, Cell>> Scalars = new()
    {
        [typeof(byte)] = (writer, cell) => writer.WriteByte(cell.Number<byte>()),
        [typeof(int)] = (writer, cell) => writer.WriteInt(cell.Int),
        [typeof(long)] = (writer, cell) => writer.WriteLong(cell.Number<long>()),
        [typeof(float)] = (writer, cell) => writer.WriteFloat(cell.Number<float>()),
        [typeof(string)] = (writer, cell) => writer.WriteString(cell.Text),
        [typeof(bool)] = (writer, cell) => writer.WriteByte((byte)Choose(cell, ["false", "true"])),
        [typeof(Vector3)] = WriteVector,
    };

    private readonly List<Action<ConfigWriter, CsvRow>> _fields = [];

    /// <summary>
    /// The prefix carries the path of a nested record: with "Info." the field Name becomes the
    /// column "Info.Name".
    /// </summary>
    public RowSchema(Type rowType, string prefix = "")
    {
        foreach (var field in ConfigRow.FieldsOf(rowType))
        {
            var (name, type) = (prefix + field.Name, field.PropertyType);
            if (!type.IsSubclassOf(typeof(ConfigRow)))
            {
                Columns.Add(name, type);
                _fields.Add((writer, row) => WriteValue(writer, type, row[name]));
            }
            else
            {
                // Family and Nested run now, not when a row is written, so that Columns is
                // complete before TableSource reads the CSV file with it.
                _fields.Add(type.IsAbstract ? Family(type, name) : Nested(type, name).Write);
            }
        }
    }

    /// <summary>The type of each column. The first is the key.</summary>
    public OrderedDictionary<string, Type> Columns { get; } = [];

    public void Write(ConfigWriter writer, CsvRow row) => _fields.ForEach(write => write(writer, row));

    public static void WriteValue(ConfigWriter writer, Type type, Cell cell)
    {
        if (Scalars.TryGetValue(type, out var write))
        {
            write(writer, cell);
        }
        else if (type.IsEnum)
        {
            // Choose gives a position, not a value: for members worth 1, 2 and 4, the third name
            // has index 2 and is written as 4. This works because names and values are both sorted
            // by value. The cast unboxes, so the enum must be based on int.
            writer.WriteInt((int)Enum.GetValuesAsUnderlyingType(type).GetValue(Choose(cell, Enum.GetNames(type)))!);
        }
        else if (type.IsArray)
        {
            // The count comes before the elements, and an empty list is just the count 0.
            writer.WriteInt(cell.Words.Length);
            Array.ForEach(cell.Words, word => WriteValue(writer, type.GetElementType()!, word));
        }
        else
        {
            WriteMap(writer, type.GenericTypeArguments[1], cell);
        }
    }

    private static void WriteMap(ConfigWriter writer, Type valueType, Cell cell)
    {
        HashSet<int> keys = [];
        writer.WriteInt(cell.Words.Length);
        foreach (var pair in cell.Words)
        {
            // "1:20" passes, while "1" and "1:2:3" fail for their number of parts. Keys are
            // compared as integers, so "07:1" after "7:2" is a repeat.
            if (pair.Split(':') is not [var key, var value] || !keys.Add(key.Int))
            {
                throw cell.Fault($"\"{pair.Text}\" is not a pair key:value with a key of its own.");
            }

            writer.WriteInt(key.Int);
            WriteValue(writer, valueType, value);
        }
    }

    private static void WriteVector(ConfigWriter writer, Cell cell) =>
        Array.ForEach(
            cell.Words is { Length: 3 } axes ? axes : throw cell.Fault("A vector is three numbers."),
            axis => writer.WriteFloat(axis.Number<float>())
        );

    // Spreadsheet programs turn "true" into "TRUE".
    private static int Choose(Cell cell, string[] choices) =>
        Array.FindIndex(choices, choice => choice.Equals(cell.Text, StringComparison.OrdinalIgnoreCase))
            is >= 0
                and var index
            ? index
            : throw cell.Fault($"\"{cell.Text}\" is none of {string.Join(", ", choices)}.");

    /// <summary>
    /// Classes of one family may have fields of the same name, which then share a column. TryAdd
    /// keeps the first type, where Add would throw.
    /// </summary>
    private RowSchema Nested(Type type, string name)
    {
        var nested = new RowSchema(type, $"{name}.");
        foreach (var (column, columnType) in nested.Columns)
        {
            Columns.TryAdd(column, columnType);
        }

        return nested;
    }

    /// <summary>
    /// Only the columns of the chosen class are encoded; cells that belong to its sibling classes
    /// are not looked at. The type id goes in front of the fields.
    /// </summary>
    private Action<ConfigWriter, CsvRow> Family(Type baseType, string name)
    {
        Columns.Add(name, baseType);
        Type[] types = [.. baseType.Assembly.GetTypes().Where(type => type.IsSubclassOf(baseType))];
        // Runs parallel to types, so one index picks both the class and its schema.
        var schemas = Array.ConvertAll(types, type => Nested(type, name));
        return (writer, row) =>
        {
            var chosen = Choose(row[name], Array.ConvertAll(types, type => type.Name));
            writer.WriteInt(ConfigRow.TypeIdOf(types[chosen]));
            schemas[chosen].Write(writer, row);
        };
    }
}
