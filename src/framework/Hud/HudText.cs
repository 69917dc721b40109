namespace HotfixFramework;

/// <summary>A short-lived label over a point of the field, on the root object of its template.</summary>
public abstract class HudText<TData> : Behaviour
{
    /// <summary>Activates the label, places it within <paramref name="rect"/> and starts its animation.</summary>
    public abstract void Show(TData data, Canvas canvas, UiRect rect);

    public virtual void Reset() => SceneObject.Active = false;
}
