using HotfixBusiness.Procedure;

namespace HotfixGamePlay.Procedure;

/// <summary>Where the game's procedures begin: the tables are loaded, then the player logs in.</summary>
public sealed class ProcedurePreload : ProcedurePreloadBase<ProcedureLogin>;
