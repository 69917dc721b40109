namespace HotfixBusiness.Procedure;

/// <summary>The start of a game that has no login of its own and opens with the main menu.</summary>
public sealed class ProcedurePreload : ProcedurePreloadBase<ProcedureMainMenu>;
