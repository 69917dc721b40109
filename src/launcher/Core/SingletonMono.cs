namespace Main.Runtime;

/// <summary>A component of which there is one: the first that was created, or else one made on demand.</summary>
public abstract class SingletonMono<T> : Behaviour
    where T : SingletonMono<T>, new()
{
    private static T? instance;

    /// <summary>An instance that has to be made gets an object of its own, which outlives scene loads.</summary>
    public static T Instance
    {
        get
        {
            if (GetInstance() is { } live)
            {
                return live;
            }
            var owner = new SceneObject(typeof(T).Name);
            owner.KeepAcrossScenes();
            return instance = owner.Add<T>();
        }
    }

    /// <summary>The live instance, without making one.</summary>
    public static T? GetInstance() => instance is { IsDestroyed: false } ? instance : null;

    public virtual void OnInit() { }

    /// <summary>Destroys the instance's object and forgets it.</summary>
    public virtual void OnClear()
    {
        GetInstance()?.SceneObject.Destroy();
        instance = null;
    }

    protected override void OnCreate() => instance = GetInstance() ?? (T)this;
}
