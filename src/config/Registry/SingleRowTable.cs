namespace cfg;

/// <summary>A table of settings: its file holds exactly one row, whose fields the table offers as its own.</summary>
public abstract class SingleRowTable<TRow>(ConfigReader reader, Func<ConfigReader, TRow> readRow) : IConfigTable
    where TRow : ConfigRow
{
    protected TRow Row { get; } =
        reader.ReadSize() == 1 ? readRow(reader) : throw new ConfigFormatError("table mode=one, but size != 1");

    public void Resolve(IReadOnlyDictionary<string, IConfigTable> tables) => Row.Resolve(tables);

    public void TranslateText(Func<string, string, string> translator) => Row.TranslateText(translator);
}
