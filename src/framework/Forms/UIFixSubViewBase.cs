/*
 * Keeps an open state and a shown state for a sub-view, and passes each real change of the latter
 * through the Visible setter to InternalSetVisible, which switches the scene object.
 */
namespace HotfixFramework;

/// <summary>A part of a form that opens and closes by itself, without being a form.</summary>
public abstract class UIFixSubViewBase : Behaviour
{
    private bool m_Visible;

    public virtual string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>True from opening to closing.</summary>
    public bool Available { get; private set; }

    public bool Visible
    {
        get => Available && m_Visible;
        set
        {
            if (!Available)
            {
                FrameworkLog.Warning($"UI form '{Name}' is not available.");
            }
            else if (m_Visible != value)
            {
                m_Visible = value;
                InternalSetVisible(value);
            }
        }
    }

    public virtual void OnInit(object? userData) { }

    /// <summary>
    /// Assigned right to left: Available must be true first, or the Visible setter would only log
    /// its warning.
    /// </summary>
    public virtual void OnOpen(object? userData) => Visible = Available = true;

    /// <summary>
    /// Visible goes first, while Available still lets the setter hide the object; a second close
    /// finds Available false and logs the warning.
    /// </summary>
    public virtual void OnClose(bool isShutdown, object? userData) => Available = Visible = false;

    public virtual void Close() => OnClose(false, null);

    protected virtual void InternalSetVisible(bool visible) => SceneObject.Active = visible;
}
