using HotfixBusiness.Procedure;

namespace HotfixGamePlay.Procedure;

/// <summary>Where the game's procedures begin: the tables are loaded, then the player logs in.</summary>
public sealed class ProcedurePreload : ProcedurePreloadBase<ProcedureLogin>
{
    /// <summary>Tells the host what the tables grant of a gift, before any code can be entered.</summary>
    public override void PreloadAfterLoadingConfig() =>
        Launcher.Options.GiftGrantsLoaded?.Invoke(GiftCodes.GrantsOf(GameEntry.Config.Tables.TbItemData));
}
