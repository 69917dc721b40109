namespace HotfixGamePlay;

/// <summary>The bars and numbers around those who fight.</summary>
internal static class BattleHud
{
    /// <summary>From where a unit stands to where its numbers appear.</summary>
    public static readonly Vector3 AboveFeet = new(0, 2, 0);

    /// <summary>A full bar that is seen only for a moment after each hit.</summary>
    public static HealthBar ShowHealthBar(this SceneObject unit, float blood, Vector2 size, float yOffset)
    {
        var bar = unit.GetOrAdd<HealthBar>();
        var shown = MathF.Truncate(blood);
        bar.OnInitialized(HealthBar.PlayerView, shown, size, shown);
        bar.yOffset = yOffset;
        return bar;
    }

    public static void ShowDamage(this Transform unit, float damage, bool isBaoji, byte wuxing = 0) =>
        GameEntry.BloodTextComponent.ShowBloodItem(
            DamageResult.Create(damage, isBaoji, unit.Position + AboveFeet, wuxing)
        );
}
