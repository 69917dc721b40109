namespace HotfixGamePlay.UI;

/// <summary>Turns either half of the disc upwards, and lights the button of that half.</summary>
internal sealed class TurningDisc(UiRect disc, Button front, Button back)
{
    private const float TurnSeconds = 0.3f;

    private Tween? m_Turn;

    public void ShowFront() => TurnTo(0, front);

    public void ShowBack() => TurnTo(-180, back);

    private void TurnTo(float degrees, Button chosen)
    {
        m_Turn?.Stop();
        m_Turn = disc.TweenAngle(degrees, TurnSeconds);
        front.SceneObject.Find("Lit")!.Active = chosen == front;
        back.SceneObject.Find("Lit")!.Active = chosen == back;
    }
}
