using cfg.Ulmo;

namespace Ulmo.Packer;

/// <summary>
/// Adds the round of every dungeon level to the round table: the normal round that unlocks the level, with the
/// monsters and the number of waves of its dungeon. Tuning the normal rounds thus tunes the dungeons too.
/// </summary>
internal static class DungeonRounds
{
    public const string FileName = "DungeonRounds.csv";

    public static void Add(TableSet tables, string folder)
    {
        var rounds = tables.Rows<TbRound>();
        var normal = rounds.ToLookup(round => round["Id"].Int);
        foreach (var dungeon in CsvFile.Read(Path.Combine(folder, FileName), ["Levels", "MonsterTypes", "MonsterWave"]))
        {
            var levels =
                Array.Find(tables.DungeonLevels, table => table.Name == dungeon["Levels"].Text)
                ?? throw dungeon["Levels"].Fault($"\"{dungeon["Levels"].Text}\" is not a table of dungeon levels.");
            foreach (var level in levels.Rows)
            {
                var unlock = level["Info.UnLockLevel"];
                var model =
                    normal[unlock.Int].FirstOrDefault() ?? throw unlock.Fault($"Round has no row {unlock.Text}.");
                rounds.Add(model.With([level["Info.RoundId"] with { Name = "Id" }, .. dungeon.Cells]));
            }
        }
    }
}
