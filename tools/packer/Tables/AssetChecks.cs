/*
 * Gathers the asset paths that table rows imply, built by ContentLayout from one or two cells, and
 * makes a fault of each that is malformed or absent. Faults are returned, not thrown, so that the
 * caller can report them together.
 */
using cfg.Ulmo;

namespace Ulmo.Packer;

/// <summary>Finds the sprites, templates and sounds that a row names and the package lacks.</summary>
internal static class AssetChecks
{
    /// <summary>
    /// Rows are read at the call, but hasAsset is asked only while the result is enumerated.
    /// </summary>
    public static IEnumerable<ContentException> Find(TableSet tables, Func<string, bool> hasAsset) =>
        from asset in Named(tables)
        where asset.Path is null || !hasAsset(asset.Path)
        select asset.Cell.Fault(
            asset.Path is null ? "A sprite is written as collection#sprite." : $"The package has no {asset.Path}."
        );

    private static IEnumerable<(Cell Cell, string? Path)> Named(TableSet tables) =>
        [
            .. Pairs(tables.Rows<TbItemData>(), "AltarName", "Icon", ContentLayout.SpritePath),
            .. Pairs(tables.Rows<TbPet>(), "IconSpC", "Icon", ContentLayout.SpritePath),
            .. Pairs(tables.Rows<TbSkill>(), "IconSpCollName", "IconName", ContentLayout.SpritePath),
            .. Pairs(tables.Rows<TbEntityData>(), "AssetGroup", "AssetName", ContentLayout.EntityPath),
            .. Pairs(tables.Rows<TbSounds_Config>(), "GroupName", "SoundName", ContentLayout.SoundPath),
            .. tables.Cells<TbPet>("ModelName").Select(cell => (cell, ContentLayout.ModelPath(cell.Text))),
            .. tables.Cells<TbQuality>("EquipIcon", "PetIcon", "PetQuaName").Select(JoinedSprite),
            .. tables.Cells<TbFuBen>("Icon").Select(JoinedSprite),
        ];

    /// <summary>
    /// The fault will point at the name's cell, not the group's.
    /// </summary>
    private static IEnumerable<(Cell, string?)> Pairs(
        List<CsvRow> rows,
        string group,
        string name,
        Func<string, string, string?> path
    ) => rows.Select(row => (row[name], path(row[group].Text, row[name].Text)));

    /// <summary>
    /// Exactly one '#' is needed: 'a#b' gives a path, while 'a', 'a#b#c' and empty text give null,
    /// which Find reports.
    /// </summary>
    private static (Cell, string?) JoinedSprite(Cell cell) =>
        (
            cell,
            cell.Text.Split('#') is [var collection, var sprite] ? ContentLayout.SpritePath(collection, sprite) : null
        );
}
