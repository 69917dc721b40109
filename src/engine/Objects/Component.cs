namespace Ulmo.Engine;

/// <summary>
/// One aspect of a <see cref="Engine.SceneObject"/>. Its public settable members can be set in templates.
/// </summary>
public abstract class Component
{
    /// <summary>The object that carries this component; set before any lifecycle step runs.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public bool IsDestroyed => SceneObject.IsDestroyed;

    /// <summary>The component of that type on the same object, if there is one.</summary>
    public T? Get<T>()
        where T : class => SceneObject.Get<T>();

    public override string ToString() => $"{GetType().Name} on {SceneObject}";
}
