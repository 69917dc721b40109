using HotfixBusiness.Procedure;

namespace HotfixFramework;

public static class ProcedureOwnerExtension
{
    extension(ProcedureOwner machine)
    {
        /// <summary>Goes on to a procedure, given by its full type name, by way of loading its scene.</summary>
        public void ChangeScene(string procedureName)
        {
            machine.SetData(Constant.Procedure.NextProcedureKey, procedureName);
            machine.ChangeState<ProcedureChangeScene>();
        }

        internal void ChangeStateByName(string procedureName) =>
            machine.ChangeState(
                GameEntry.GetProcedureByName(procedureName)?.GetType()
                    ?? throw new FrameworkException($"Can not find procedure type '{procedureName}'.")
            );
    }
}
