using cfg;
using cfg.Ulmo;

namespace Ulmo.Packer;

/// <summary>The sources of all tables, found by the class of the table.</summary>
internal sealed class TableSet(IReadOnlyList<TableSource> sources)
{
    private readonly Dictionary<Type, TableSource> _byType = sources.ToDictionary(source => source.Info.Type);

    public IReadOnlyList<TableSource> All => sources;

    public TableSource Of<TTable>()
        where TTable : IConfigTable => _byType[typeof(TTable)];

    public List<CsvRow> Rows<TTable>()
        where TTable : IConfigTable => Of<TTable>().Rows;

    /// <summary>The cells of the named columns, row by row.</summary>
    public IEnumerable<Cell> Cells<TTable>(params string[] columns)
        where TTable : IConfigTable => Rows<TTable>().SelectMany(row => columns.Select(column => row[column]));

    public TableSource[] DungeonLevels => [Of<TbCoinFuBenLevel>(), Of<TbPetFuBenLevel>(), Of<TbEquipFuBenLevel>()];
}
