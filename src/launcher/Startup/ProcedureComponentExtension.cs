/*
 * Keeps the last procedure's type and its machine in static fields, so the pair is shared by the
 * whole process: the service argument serves only the call syntax, and both getters return null
 * until SetLastProcedure has run.
 */
namespace Ulmo;

/// <summary>Remembers a procedure, so that a later one can return to it.</summary>
public static class ProcedureComponentExtension
{
    private static Type? m_LastProcedure;
    private static ProcedureOwner? m_ProcedureOwner;

    public static void SetLastProcedure(
        this ProcedureService procedureComponent,
        ProcedureOwner procedureOwner,
        Type procedureBase
    ) => (m_ProcedureOwner, m_LastProcedure) = (procedureOwner, procedureBase);

    public static Type? GetLastProcedure(this ProcedureService procedureComponent) => m_LastProcedure;

    public static ProcedureOwner? GetLastProcedureFsm(this ProcedureService procedureComponent) => m_ProcedureOwner;
}
