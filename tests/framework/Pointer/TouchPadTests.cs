/*
 * Drags 100 pixels to the right over a TouchPad and sums the movement it reports, for different
 * starting points and names of the covering image.
 */
namespace HotfixFramework.Tests;

public sealed class TouchPadTests
{
    [Theory]
    [InlineData(700, "#pad", 100)]
    [InlineData(700, "button", 0)]
    [InlineData(500, "#pad", 0)]
    public void Only_a_drag_from_the_right_half_outside_the_UI_counts(float startX, string covering, float reported) =>
        Framework.Run(host =>
        {
            UiRect.Create(covering, GameEntry.UI.GetInstanceRoot()).SceneObject.Add<Image>();
            var moved = Vector2.Zero;
            new SceneObject("pad").Add<TouchPad>().OnTouchPadValueChanged += delta => moved += delta;

            // From 700 all 100 count under "#pad", but none under "button".
            host.Drag(new Vector2(startX, 900), new Vector2(startX + 100, 900));
            Assert.Equal(reported, moved.X, 0.01);
        });
}
