using System.Numerics;

namespace Ulmo.Player;

/// <summary>Finds what a player would see as broken in the open forms.</summary>
public static class Looks
{
    private const float SmallestText = 26;
    private const float SmallestTarget = 80;

    extension(HeadlessHost game)
    {
        /// <summary>
        /// Fails on clipped or tiny text, a picture without a sprite, and a control that is hard to hit.
        /// </summary>
        public void AssertLooksRight()
        {
            // Forms fade in and sprites load meanwhile.
            game.RunFor(0.4);
            var flaws = World
                .All()
                .Where(node => node.GetAbove<FormLogic>() is not null)
                .SelectMany(node => node.Components.OfType<Widget>())
                .Where(widget => widget.IsRunning)
                .Select(widget => FlawOf(widget) is { } flaw ? $"{widget.SceneObject} {flaw}" : null)
                .OfType<string>()
                .ToList();
            Assert.True(flaws.Count == 0, string.Join('\n', flaws));
        }
    }

    private static string? FlawOf(Widget widget) =>
        widget switch
        {
            Label { Text: "" } => null,
            // An input scrolls its text.
            Label label when label.SceneObject.GetAbove<TextInput>() is not null => null,
            Label { Overflows: true } label => $"has no room for \"{label.Text}\"",
            Label { ShownFontSize: < SmallestText } label => $"shows \"{label.Text}\" at {label.ShownFontSize:f1}",
            // One that takes the pointer may be there for only that.
            Image { Sprite: null, BlocksPointer: false } image when image.Color == Color.White => "has no sprite",
            // A gauge is not there to be hit.
            Slider { Interactable: false } => null,
            Control { UiRect.Bounds.Size: var size } when Math.Min(size.X, size.Y) < SmallestTarget =>
                $"is only {size.X} by {size.Y}",
            Label or Control when LeavesScreen(widget) => "leaves the screen",
            _ => null,
        };

    /// <summary>What lies in a list or under a clip is meant to go out of sight.</summary>
    private static bool LeavesScreen(Widget widget)
    {
        var (rect, node) = (widget.UiRect, widget.SceneObject);
        var screen = new Rect(-Vector2.One, Screen.Bounds.Max + Vector2.One);
        return node.GetAbove<Clip>() is null
            && node.GetAbove<Scroller>() is null
            && !(
                screen.Contains(rect.LocalToScreen(rect.Bounds.Min))
                && screen.Contains(rect.LocalToScreen(rect.Bounds.Max))
            );
    }
}
