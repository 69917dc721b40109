namespace Ulmo.Engine;

public enum Ease
{
    /// <summary>Starts fast and slows down; the default.</summary>
    OutQuad,
    Linear,
    OutQuint,

    /// <summary>Overshoots the end a little and comes back.</summary>
    OutBack,
}

internal static class Easing
{
    private const float Overshoot = 1.70158f;

    public static float At(this Ease ease, float progress)
    {
        float left = 1 - progress;
        return ease switch
        {
            Ease.OutQuad => 1 - (left * left),
            Ease.OutQuint => 1 - MathF.Pow(left, 5),
            Ease.OutBack => 1 - (left * left * (((Overshoot + 1) * left) - Overshoot)),
            _ => progress,
        };
    }
}
