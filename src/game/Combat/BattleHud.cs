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

    /// <summary>Shows a hit by the blood that it took, in whole points.</summary>
    /// <remarks>
    /// Blood is fractional and the bar's label shows it in whole points below 1,000, so a hit of 0.4 can take the bar
    /// from 10 to 9 while its own amount reads "0". The number is therefore the drop in whole points, which is the drop
    /// that the label shows while the blood is below 1,000.
    /// </remarks>
    public static void ShowDamage(
        this Transform unit,
        float bloodBefore,
        float bloodAfter,
        bool isBaoji,
        byte wuxing = 0
    ) =>
        GameEntry.BloodTextComponent.ShowBloodItem(
            DamageResult.Create(ShownLoss(bloodBefore, bloodAfter), isBaoji, unit.Position + AboveFeet, wuxing)
        );

    /// <summary>
    /// Rounded as the bar's label rounds below 1,000, half a point to the even one: rounded up, two hits of 0.5 from 9
    /// would read "0" and "1" beside a bar that shows 9, then 8, then 8. From 1,000 on the label shows tenths of a
    /// thousand or of ten thousand, and a hit that changes no tenth still shows the whole points that it took.
    /// </summary>
    private static float ShownLoss(float bloodBefore, float bloodAfter) =>
        MathF.Round(bloodBefore, MidpointRounding.ToEven) - MathF.Round(bloodAfter, MidpointRounding.ToEven);
}
