namespace HotfixGamePlay.UI.Tests;

/// <summary>The longest texts and largest numbers that the screens have to find room for.</summary>
internal static class LateGame
{
    /// <summary>As long as a name may be, and with what looks like markup.</summary>
    public const string Name = "<b>青禾山下逍遥自在无拘无束御剑乘风万里除魔天地间的一介老散人";

    public static void ReachLateGame(this HeadlessHost game)
    {
        UserManager.Instance.ChangeName(Name);
        game.ReachRound(MainGameProcess.MaxRoundId);
        game.HoldBattle();
        game.ReachRealm(GameEntry.Config.Tables.TbJingJieLevel.DataList[^1].Id);
        foreach (var attribute in Hero.Instance.Atts.Values)
        {
            attribute.SetLv(GameEntry.Config.Tables.TbAttr.Get(attribute.Id).MaxLv - 2);
        }

        foreach (var row in GameEntry.Config.Tables.TbEquip.DataList.Where(row => row.Quality == 5))
        {
            game.Wear(row.Id, buffs: []);
        }

        game.Grant(ItemIds.ITEM_XIUWEI, 888_888_888_888);
        game.Grant(ItemIds.ITEM_SWORD_SPIRIT, 8_888_888_888);
        game.Grant(ItemIds.ITEM_SPIRIT_STONE, 8_888_888_888);
        foreach (var id in Hero.Instance.Atts.Keys)
        {
            game.Tap($"Btn_{id}");
        }
    }

    /// <summary>Puts on a new piece, with exactly these buffs if any are given.</summary>
    public static Equip Wear(this HeadlessHost game, int equipId, Dictionary<int, float>? buffs = null)
    {
        var piece = Equip.GenRandomEquip(equipId);
        if (buffs is not null)
        {
            piece.Buffs.Clear();
            buffs.ToList().ForEach(buff => piece.Buffs.Add(buff.Key, buff.Value));
        }

        EquipManager.Instance.AddEquipWithSave(piece);
        EquipManager.Instance.SetCurEquip(piece.Pos, piece);
        game.Step();
        return piece;
    }

    public static void AssertShowsPlainly(this HeadlessHost game, string text) =>
        Assert.Equal([false], game.FindAll(text).Select(node => node.Require<Label>().RichText).Distinct());
}
