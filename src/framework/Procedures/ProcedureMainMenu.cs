/*
 * Binds the entrance phase to the main menu form.
 */
using HotfixFramework;

namespace HotfixBusiness.Procedure;

public sealed class ProcedureMainMenu() : ProcedureEntranceBase(ConstantUI.EUIFormId.UIMainMenuForm);
