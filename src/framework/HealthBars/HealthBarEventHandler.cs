/*
 * Compares the bar's health each frame with the last value acted on and raises events for the
 * difference. Branches are tried in the order death, rise, fall, restoration, so a change that
 * fits several is spread over frames. Falls count up hitsCount, which restoration needs and
 * clears.
 */
namespace HotfixFramework;

/// <summary>Watches the <see cref="HealthBar"/> beside it and raises at most one kind of change a frame.</summary>
public sealed class HealthBarEventHandler : Behaviour
{
    private HealthBar healthBar = null!;
    private float lastHealth;
    private bool isDead;

    public event Action? OnHealthDecrease;
    public event Action? OnHealthIncrease;
    public event Action? OnHalthChange;
    public event Action? OnDeath;

    /// <summary>Back at full health after at least one hit.</summary>
    public event Action? OnHealthRestored;

    public int hitsCount { get; private set; }

    public void ResetHitsCount() => hitsCount = 0;

    protected override void OnStart()
    {
        healthBar = SceneObject.Require<HealthBar>();
        lastHealth = healthBar.defaultHealth;
    }

    protected override void OnFrame()
    {
        var curHealth = healthBar.curHealth;
        if (curHealth <= 0 && !isDead)
        {
            // lastHealth stays as it was, so a drop from 30 to 0 raises OnDeath now and
            // OnHealthDecrease, with its hit, in the next frame.
            isDead = true;
            OnDeath?.Invoke();
        }
        else if (curHealth != 0 && lastHealth < curHealth)
        {
            (isDead, lastHealth) = (false, curHealth);
            OnHealthIncrease?.Invoke();
            OnHalthChange?.Invoke();
        }
        else if (lastHealth > curHealth)
        {
            (hitsCount, lastHealth) = (hitsCount + 1, curHealth);
            OnHealthDecrease?.Invoke();
            OnHalthChange?.Invoke();
        }
        else if (curHealth == healthBar.defaultHealth && hitsCount > 0)
        {
            // A return from 60 to 100 raises OnHealthIncrease first; the next frame, with health
            // unchanged, gets here.
            ResetHitsCount();
            OnHealthRestored?.Invoke();
        }
    }
}
