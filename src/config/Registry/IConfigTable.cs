namespace cfg;

/// <summary>What the registry asks of every table once all are built.</summary>
public interface IConfigTable
{
    /// <inheritdoc cref="ConfigRow.Resolve" />
    void Resolve(IReadOnlyDictionary<string, IConfigTable> tables);

    /// <inheritdoc cref="ConfigRow.TranslateText" />
    void TranslateText(Func<string, string, string> translator);
}
