namespace Ulmo.Engine.UI;

/// <summary>
/// The top of a UI tree: only what lies below one is shown. It covers the screen, and stands in the world where it
/// exactly fills its camera's view.
/// </summary>
public sealed class RootCanvas : Canvas
{
    private const float DefaultHalfHeight = 5;
    private const float CameraDistance = 100;

    /// <summary>An orthographic camera. Without one the canvas is ten world units high, around the origin.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The area that is scaled to fit the screen.</summary>
    public Vector2 Resolution
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
            {
                FillView();
            }
        }
    } = Screen.Bounds.Size;

    internal Matrix3x2 ToScreen => Matrix3x2.CreateScale(Zoom) * Matrix3x2.CreateTranslation(Screen.Bounds.Center);

    private float Zoom => MathF.Min(Screen.Width / Resolution.X, Screen.Height / Resolution.Y);

    protected override void OnCreate() => FillView();

    protected override void OnEnable()
    {
        FillView();
        Stage.Roots.Add(this);
    }

    protected override void OnDisable() => Stage.Roots.Remove(this);

    private void FillView()
    {
        UiRect.Anchor = Anchor.Center;
        UiRect.Size = Screen.Bounds.Size / Zoom;
        UiRect.LocalScale = new Vector3(2 * (Camera?.HalfHeight ?? DefaultHalfHeight) / UiRect.Size.Y);
        UiRect.Position = Camera?.ScreenToWorld(new Vector3(Screen.Bounds.Center, CameraDistance)) ?? Vector3.Zero;
    }
}
