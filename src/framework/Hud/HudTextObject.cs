namespace HotfixFramework;

/// <summary>A label in its pool, which destroys it when it is dropped.</summary>
public abstract class HudTextObject<TSelf> : PooledObject
    where TSelf : HudTextObject<TSelf>, new()
{
    public static TSelf Create(Component target)
    {
        var pooled = RecordPool.Take<TSelf>();
        pooled.Initialize(target);
        return pooled;
    }

    protected override void Release(bool isShutdown) => ((Component)Target).SceneObject.Destroy();
}

public sealed class UIBloodTextItemObject : HudTextObject<UIBloodTextItemObject>;

public sealed class UIFloatItemObject : HudTextObject<UIFloatItemObject>;
