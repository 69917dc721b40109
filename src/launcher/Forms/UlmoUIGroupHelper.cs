namespace Main.Runtime;

/// <summary>Gives a form group a canvas that fills the screen and is sorted by the group's depth.</summary>
public sealed class UlmoUIGroupHelper : FormGroupHook
{
    /// <summary>The sorting order of a group of depth 0.</summary>
    public const int DepthFactor = 10000;

    private Canvas m_CachedCanvas = null!;

    public override void SetDepth(int depth) => m_CachedCanvas.Order = DepthFactor + depth;

    protected override void OnCreate()
    {
        m_CachedCanvas = SceneObject.GetOrAdd<Canvas>();
        m_CachedCanvas.UiRect.Stretch();
        SetDepth(0);
    }
}
