namespace HotfixFramework;

/// <summary>
/// How visible a <see cref="HealthBar"/> is. Speeds are alpha per frame; 0 or less changes it at once.
/// </summary>
public sealed class AlphaSettings
{
    /// <summary>While damaged.</summary>
    public float defaultAlpha = 0.7f;
    public float defaultFadeSpeed = 0.1f;

    /// <summary>At full health.</summary>
    public float fullAplpha;
    public float fullFadeSpeed = 0.1f;

    /// <summary>At no health.</summary>
    public float nullAlpha;
    public float nullFadeSpeed = 0.1f;

    public readonly OnHit onHit = new();
}

/// <summary>How a <see cref="HealthBar"/> lights up when the health changes.</summary>
public sealed class OnHit
{
    public float fadeSpeed = 0.1f;
    public float onHitAlpha = 1;

    /// <summary>In seconds.</summary>
    public float duration = 1;
}
