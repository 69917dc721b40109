using Ulmo.Engine.UI;

namespace Ulmo.Harness;

/// <summary>
/// Finds and taps what is on the screen. A widget is named by its object's name, by the end of its path
/// ("Panel/Btn_close") or by the text of its label.
/// </summary>
public static class Widgets
{
    extension(HeadlessHost host)
    {
        /// <summary>The texts of all active labels, whether or not something covers them.</summary>
        public IEnumerable<string> Texts =>
            ActiveRects()
                .Select(node => node.Get<Label>())
                .OfType<Label>()
                .Where(label => label.IsRunning)
                .Select(label => label.Text);

        /// <summary>Whether an active label has this in its text.</summary>
        public bool Shows(string fragment) => host.Texts.Any(text => text.Contains(fragment, StringComparison.Ordinal));

        public IEnumerable<SceneObject> FindAll(string name) =>
            ActiveRects()
                .Where(node =>
                    node.Get<Label>()?.Text == name || $"/{node}".EndsWith($"/{name}", StringComparison.Ordinal)
                );

        /// <summary>The one active widget of that name.</summary>
        public SceneObject Find(string name)
        {
            var found = host.FindAll(name).ToList();
            Assert.True(found.Count == 1, $"'{name}' names {found.Count} widgets. {string.Join(", ", found)}");
            return found[0];
        }

        public bool CanTap(string name) => host.FindAll(name).Any(IsReachable);

        /// <summary>
        /// Taps the first widget of that name that a pointer can reach, and fails when there is none.
        /// </summary>
        public void Tap(string name)
        {
            var found = host.FindAll(name).ToList();
            Assert.True(
                found.Count > 0,
                $"'{name}' is not on the screen, which reads: {string.Join(" | ", host.Texts)}"
            );
            host.Tap(found.Find(IsReachable) ?? found[0]);
        }

        public void Tap(Component widget) => host.Tap(widget.SceneObject);

        /// <summary>
        /// Fails when the widget is covered, clipped or off the screen. To tap regardless, tap its point.
        /// </summary>
        public void Tap(SceneObject widget)
        {
            var point = Center(widget);
            Assert.True(IsReachable(widget), $"A tap on '{widget}' at {point} would hit '{HitTest.First(point)}'.");
            host.Tap(point);
        }

        /// <summary>Replaces the text of an input as a player does: click, select all, type.</summary>
        public void Enter(string input, string text)
        {
            host.Tap(input);
            host.Press(Key.A, KeyModifiers.Shortcut);
            host.Press(Key.Backspace);
            host.Type(text);
        }
    }

    private static IEnumerable<SceneObject> ActiveRects() =>
        World.All().Where(node => node is { IsActiveInHierarchy: true, Transform: UiRect });

    private static Vector2 Center(SceneObject widget) => widget.Require<UiRect>().ScreenCenter;

    /// <summary>The pointer meets the widget, a part of it, or the control that it is a part of.</summary>
    private static bool IsReachable(SceneObject widget) =>
        Screen.Bounds.Contains(Center(widget))
        && HitTest.First(Center(widget)) is { } hit
        && hit.IsWithin(widget.GetAbove<Control>()?.SceneObject ?? widget);
}
