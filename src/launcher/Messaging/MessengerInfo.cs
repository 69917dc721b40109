namespace Main.Runtime;

/// <summary>The general-purpose payload of events and forms.</summary>
public sealed class MessengerInfo : IPooledRecord
{
    public object? param1;
    public object? param2;
    public object? param3;
    public object? param4;
    public object? param5;
    public object? param6;
    public object? param7;
    public object? param8;
    public object? param9;
    public object? param10;

    public Action? action1;
    public Action? action2;
    public Action? action3;

    public Action<object?>? actionOneParam1;
    public Action<object?>? actionOneParam2;
    public Action<object?>? actionOneParam3;

    public Action<object?, object?>? actionTwoParam1;
    public Action<object?, object?>? actionTwoParam2;
    public Action<object?, object?>? actionTwoParam3;

    public void Clear()
    {
        param1 = param2 = param3 = param4 = param5 = param6 = param7 = param8 = param9 = param10 = null;
        action1 = action2 = action3 = null;
        actionOneParam1 = actionOneParam2 = actionOneParam3 = null;
        actionTwoParam1 = actionTwoParam2 = actionTwoParam3 = null;
    }
}
