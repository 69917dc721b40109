namespace HotfixFramework;

/// <summary>A text and the world position it rises from. Once shown, the record goes back to the pool.</summary>
public sealed class FloatTextData : IPooledRecord
{
    public string content = "";
    public Vector3 position;

    public void Clear() => content = "";
}
