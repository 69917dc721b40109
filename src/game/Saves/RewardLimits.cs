/*
 * Refuses a save whose meditation, sign-in or shop record holds a value that play could not have
 * stored. SaveLimits runs each check only for a key that the archive holds, after refusing nulls,
 * so the record is there to read. The first failing value throws with its path. Bounds that hold
 * under any tables go through Require, those from table sizes through RequireTables, which reports
 * a save of other tables as needing an update.
 */
namespace HotfixGamePlay;

/// <summary>What the stored meditation, sign-in and shop can hold: levels and days of the tables, counts, times.</summary>
internal static class RewardLimits
{
    public static void CheckMeditation(SaveJudge judge)
    {
        var meditation = judge.Record<NingshenManager>(NingshenManager.savekey)!;
        var path = new SavePath(NingshenManager.savekey);

        // Older saves hold level 0, which plays as the first.
        var level = path.Then(nameof(NingshenManager.Level));
        SaveJudge.Require(meditation.Level >= 0, level, "is negative");
        // The row count itself passes: with 50 rows, level 50 is accepted and 51 is not.
        judge.RequireTables(meditation.Level <= judge.Tables.TbNingshen.DataList.Count, level, "is past the top");
        SaveJudge.Require(meditation.Exp >= 0, path.Then(nameof(NingshenManager.Exp)), "is negative");
        SaveJudge.Require(
            meditation.NingShenTimes >= 0,
            path.Then(nameof(NingshenManager.NingShenTimes)),
            "is negative"
        );
        CheckTime(meditation.LastNSTime, path.Then(nameof(NingshenManager.LastNSTime)));
    }

    public static void CheckSignIn(SaveJudge judge)
    {
        var signIn = judge.Record<QiandaoManager>(QiandaoManager.savekey)!;
        var path = new SavePath(QiandaoManager.savekey);
        var day = path.Then(nameof(QiandaoManager.CurGotId));
        SaveJudge.Require(signIn.CurGotId >= 0, day, "is negative");
        // With 7 rows, 0 to 7 pass and 8 is refused.
        judge.RequireTables(
            signIn.CurGotId <= judge.Tables.TbQiandao.DataList.Count,
            day,
            "names a day that the sign-in lacks"
        );
        CheckTime(signIn.LastGotDate, path.Then(nameof(QiandaoManager.LastGotDate)));
    }

    public static void CheckShop(SaveJudge judge)
    {
        var shop = judge.Record<ShopManager>(ShopManager.savekey)!;
        var bought = new SavePath(ShopManager.savekey, nameof(ShopManager.XiangouDic));
        foreach (var (id, count) in shop.XiangouDic)
        {
            SaveJudge.Require(count >= 0, bought.Then(id), "is a negative count");
        }

        CheckTime(shop.lastBuyTime, new SavePath(ShopManager.savekey, nameof(ShopManager.lastBuyTime)));
    }

    /// <summary>
    /// Shared with SaveLimits, which judges the last-online and last free summon times by it.
    /// </summary>
    public static void CheckTime(long stamp, SavePath path) =>
        SaveJudge.Require(LocalStamp.IsInCalendar(stamp), path, "is outside the calendar");
}
