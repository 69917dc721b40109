/*
 * Compiles the unchanged game tables once and checks them as the game would load them. One test
 * cuts the compiled files short and expects the load to fail with the name of the damaged file.
 * The other compares the items that a player can earn with those that he can spend.
 */
using cfg;

namespace Ulmo.Packer.Tests;

public sealed class GameDataTests
{
    /// <summary>
    /// Shared by the tests, so a test must not alter it; the damaged files are made as copies.
    /// </summary>
    private static readonly List<PackedFile> Files = Compile();

    [Fact]
    public async Task Every_file_cut_short_fails_the_load_by_name()
    {
        foreach (var file in Files)
        {
            var length = file.Bytes.Length;
            // Tries the cuts within the first 10 bytes and the last 20, down to a single missing
            // byte. Each cut costs a load of the whole set, so the middle of a long file is left
            // out; a file of up to 30 bytes is cut at each length.
            foreach (var kept in Enumerable.Range(0, length).Where(kept => kept < 10 || kept >= length - 20))
            {
                var damaged = Files.ConvertAll(other =>
                    other == file ? file with { Bytes = file.Bytes[..kept] } : other
                );
                var error = await Assert.ThrowsAsync<ConfigFormatError>(() => TableFolder.Load(damaged));
                Assert.StartsWith(file.Path, error.Message);
            }
        }
    }

    [Fact]
    public async Task What_is_spent_can_be_earned_and_what_is_earned_can_be_spent()
    {
        var tables = await TableFolder.Load(Files);
        var common = tables.TbCommonConfig;
        // Both sets must match exactly, so an item that appears on one side only fails the test. A
        // new source or use of items in the game needs its entry here too.
        SortedSet<int> earned =
        [
            common.GuajiFixItem,
            common.PetFenjieItem,
            .. tables.TbRound.DataList.SelectMany(round => round.DiaoluoItems),
            .. tables.TbGuaji.DataList.SelectMany(hour => hour.Items),
            .. tables.TbShop.DataList.Select(offer => offer.ItemId),
            .. tables.TbChouKa.DataList.Select(draw => draw.RewardNumId),
        ];
        // Usable items count as spent, and so do the treasures and pet cores themselves, by the
        // keys of their tables.
        SortedSet<int> spent =
        [
            1001, // attributes
            1013, // recasting
            common.SkillUpgradeCostItem,
            common.SkillXiLianCostItem,
            common.PetUplevelCostItem,
            common.PetZiZhiXilianCostItem,
            .. tables.TbShop.DataList.Select(offer => offer.NeedItem),
            .. tables.TbCoinFuBenLevel.DataList.Select(level => level.Info.CostItemId),
            .. tables.TbPetFuBenLevel.DataList.Select(level => level.Info.CostItemId),
            .. tables.TbEquipFuBenLevel.DataList.Select(level => level.Info.CostItemId),
            .. tables.TbItemData.DataList.Where(item => item.Canuse).Select(item => item.Id),
            .. tables.TbFaBao.DataMap.Keys,
            .. tables.TbPetCore.DataMap.Keys,
        ];

        Assert.Equal(spent, earned);
    }

    private static List<PackedFile> Compile()
    {
        // The folder can go as soon as this returns, because the compiled files hold their bytes
        // in memory.
        using var folder = new TableFolder();
        return folder.Compile();
    }
}
