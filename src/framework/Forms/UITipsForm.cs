namespace HotfixFramework;

/// <summary>A tip that rises from the middle of the screen and fades. Any number may be on their way at once.</summary>
public sealed class UITipsForm : UIFixBaseForm
{
    private const float TopWorldY = 2;
    private const float RiseSeconds = 1;

    /// <summary>Above and below the text together, in screen units.</summary>
    private const float Padding = 36;

    /// <summary>
    /// How far below the middle of the screen a tip may reach. A long list of rewards grows upward from there, so
    /// that it leaves free what a dialog has at its foot: its buttons.
    /// </summary>
    private const float LowestBelowMiddle = 100;

    /// <summary>
    /// A longer text shrinks, so that at the top of its rise it still lies below the top of the screen: ten lines
    /// fit at their full size.
    /// </summary>
    private const float MaxHeight = 640;

    /// <summary>By how much the soft shadow is larger than a text that has no plate.</summary>
    private static readonly Vector2 ShadowSpread = new(110, 90);

    private Image m_Img_bg = null!;
    private Label m_TxtM_Content = null!;
    private Image m_Img_Shadow = null!;
    private Tween? m_Rise;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var widgets = SceneObject.Require<ComponentAutoBindTool>();
        m_Img_bg = widgets.GetBindComponent<Image>(0);
        m_TxtM_Content = widgets.GetBindComponent<Label>(1);
        m_Img_Shadow = widgets.GetBindComponent<Image>(2);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not MessengerInfo { param1: string text, param2: Color color, param3: bool hasPlate } info)
        {
            GameEntry.UI.CloseUIForm(this);
            return;
        }

        RecordPool.GiveBack(info);
        (m_TxtM_Content.Text, m_TxtM_Content.Color, m_Img_bg.Enabled) = (text, color, hasPlate);
        m_Img_Shadow.Enabled = !hasPlate;
        FitBacking();
        m_Img_bg.Transform.LocalPosition = Vector3.UnitY;
        m_Rise = m_Img_bg.Transform.TweenY(TopWorldY, RiseSeconds).Then(Close);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        m_Rise?.Stop();
        base.OnClose(isShutdown, userData);
    }

    // A reward has a line for each of its items.
    private void FitBacking()
    {
        var text = m_TxtM_Content.Measure(m_TxtM_Content.UiRect.Bounds.Width);
        var height = Math.Min(text.Y, MaxHeight);
        m_TxtM_Content.UiRect.Size = m_TxtM_Content.UiRect.Size with { Y = height + 1 };
        m_Img_Shadow.UiRect.Size = ShadowSpread + new Vector2(text.X, height);

        // A high plate reaches no further down than that and grows upward; the text and the shadow sit at its middle.
        var plate = height + Padding;
        m_Img_bg.UiRect.Size = m_Img_bg.UiRect.Size with { Y = plate };
        m_Img_bg.UiRect.Pivot = new Vector2(0.5f, Math.Min(0.5f, LowestBelowMiddle / plate));
    }
}
