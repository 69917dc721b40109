namespace HotfixFramework;

/// <summary>A callback as a value of a data node or a state machine.</summary>
public sealed class VarAction : Variable<Action>
{
    public static implicit operator VarAction(Action value)
    {
        var variable = RecordPool.Take<VarAction>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator Action?(VarAction variable) => variable.Value;
}
