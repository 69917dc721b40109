/*
 * Fills a label from a pooled record, tweens it 80 units upwards in half a second, then has the
 * float text component hide it.
 */
namespace HotfixFramework;

/// <summary>A text that rises a little and vanishes.</summary>
public sealed class UIFloatItem : HudText<FloatTextData>
{
    private const float AnimationSeconds = 0.5f;
    private const float Rise = 80;

    public Label floatText = null!;

    private readonly Action m_Hide;

    public UIFloatItem() => m_Hide = () => GameEntry.FloatTextComponent.HideFloatText(this);

    public override void Show(FloatTextData data, Canvas canvas, UiRect rect)
    {
        SceneObject.Active = true;
        floatText.Text = data.content;
        Transform.LocalPosition = rect.PointOver(data.position, canvas);
        Transform.TweenLocalPosition(Transform.LocalPosition + new Vector3(0, Rise, 0), AnimationSeconds).Then(m_Hide);
        // Text and position have been read by now, and the tween needs neither, so nothing here
        // may touch the record afterwards.
        RecordPool.GiveBack(data);
    }
}
