namespace Ulmo.Services;

/// <summary>
/// The code of an entity. One instance is initialised once, then shown, hidden and recycled many times.
/// </summary>
public abstract class EntityLogic : Behaviour
{
    /// <summary>Set before <see cref="OnInit"/>.</summary>
    public Entity Entity { get; internal set; } = null!;

    /// <summary>True from <see cref="OnShow"/> to <see cref="OnHide"/>.</summary>
    public bool Available { get; private set; }

    protected internal virtual void OnInit(object? userData) { }

    /// <summary>Runs late in the frame that hid the entity, once those who still used its data have returned.</summary>
    protected internal virtual void OnRecycle() { }

    protected internal virtual void OnShow(object? userData)
    {
        Available = true;
        InternalSetVisible(true);
    }

    protected internal virtual void OnHide(bool isShutdown, object? userData)
    {
        InternalSetVisible(false);
        Available = false;
    }

    protected internal virtual void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData) { }

    protected internal virtual void OnDetached(EntityLogic childEntity, object? userData) { }

    protected internal virtual void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData) =>
        SceneObject.SetParent(parentTransform.SceneObject);

    protected internal virtual void OnDetachFrom(EntityLogic parentEntity, object? userData) =>
        SceneObject.SetParent(Entity.Group.Root);

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }

    protected virtual void InternalSetVisible(bool visible) => SceneObject.Active = visible;
}
