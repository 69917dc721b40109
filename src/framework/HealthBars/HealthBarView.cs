/*
 * Applies to the widgets what HealthBar works out: Share and Alpha go straight through to the
 * slider and the group, which thus hold the values that the next step starts from, while Show sets
 * the size, fill, label and numbers.
 */
namespace HotfixFramework;

/// <summary>The widgets of a health bar's template.</summary>
public sealed class HealthBarView : Component
{
    public Slider healthVolume = null!;
    public Label healthInfo = null!;
    public AlphaGroup canvasGroup = null!;
    public Sprite? friendFill;
    public Sprite? foeFill;

    private (float Current, float Full)? m_Numbers;

    /// <summary>The filled part, from 0 to 1.</summary>
    internal float Share
    {
        get => healthVolume.Value;
        set => healthVolume.Value = value;
    }

    internal float Alpha
    {
        get => canvasGroup.Alpha;
        set => canvasGroup.Alpha = value;
    }

    internal void Show(
        Vector2 size,
        bool isFriendly,
        (float Current, float Full)? numbers,
        HealthInfoAlignment alignment
    )
    {
        ((UiRect)Transform).Size = size;
        healthVolume.Fill?.Sprite = isFriendly ? friendFill : foeFill;
        var label = (UiRect)healthInfo.Transform;
        var side = alignment switch
        {
            HealthInfoAlignment.top => 1,
            HealthInfoAlignment.bottom => -1,
            _ => 0,
        };
        // Half of both heights together: a bar 10 high and a label 20 high give 15 for top and -15
        // for bottom.
        label.At = new Vector2(0, side * (size.Y + label.Size.Y) / 2);

        // HealthBar calls this in every late frame, so the text is formatted again only when the
        // pair changes.
        if (numbers != m_Numbers)
        {
            m_Numbers = numbers;
            healthInfo.Text = numbers is var (current, full)
                ? $"{StringUtils.FormatNumber(current)}/{StringUtils.FormatNumber(full)}"
                : "";
        }
    }
}
