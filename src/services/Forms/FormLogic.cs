namespace Ulmo.Services;

/// <summary>
/// The code of a form, on its template's root. One instance is initialised once, then opened and closed many times.
/// </summary>
public abstract class FormLogic : Behaviour
{
    private Layer _originalLayer;

    /// <summary>
    /// Null for a view that lives in a scene and was not opened through the <see cref="FormService"/>.
    /// </summary>
    public Form? Form => Get<Form>();

    /// <summary>True from <see cref="OnOpen"/> to <see cref="OnClose"/>, paused or not.</summary>
    public bool Available { get; private set; }

    public bool Visible => Available && SceneObject.Active;

    protected internal virtual void OnInit(object? userData) => _originalLayer = SceneObject.Layer;

    /// <summary>Runs late in the frame that closed the form, before the instance can be opened again.</summary>
    protected internal virtual void OnRecycle() { }

    protected internal virtual void OnOpen(object? userData)
    {
        Available = true;
        InternalSetVisible(true);
    }

    protected internal virtual void OnClose(bool isShutdown, object? userData)
    {
        SceneObject.Layer = _originalLayer;
        InternalSetVisible(false);
        Available = false;
    }

    /// <summary>A form above it in its group pauses the forms it covers.</summary>
    protected internal virtual void OnPause() => InternalSetVisible(false);

    protected internal virtual void OnResume() => InternalSetVisible(true);

    /// <summary>It is no longer the topmost form of its group.</summary>
    protected internal virtual void OnCover() { }

    protected internal virtual void OnReveal() { }

    protected internal virtual void OnRefocus(object? userData) { }

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }

    /// <summary>The lowest form of a group is at place 0.</summary>
    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { }

    protected virtual void InternalSetVisible(bool visible) => SceneObject.Active = visible;
}
