/*
 * Parses a template, wraps it in a root canvas and instantiates it as soon as the object is
 * created. Tests then look up nodes by name and read their components or screen areas.
 */
using Ulmo.Engine.UI;

namespace Ulmo.Engine.Tests;

/// <summary>A root canvas around a piece of template. Its sprites are "panel", nine-sliced, and "icon".</summary>
internal sealed class TestUi(string content)
{
    /// <summary>
    /// Both sprites are one white pixel shown at 100 units, so tints appear unchanged.
    /// </summary>
    private static readonly Sprite[] Sprites = [Square("panel") with { Border = new(20, 20, 20, 20) }, Square("icon")];

    public SceneObject Root { get; } =
        Template.Parse($"<Rect><RootCanvas />{content}</Rect>", findSprite: FindSprite).Instantiate();

    /// <summary>
    /// The first match in the tree wins, and a missing name throws.
    /// </summary>
    public SceneObject this[string name] => Root.Tree().First(node => node.Name == name);

    public T Get<T>(string name)
        where T : class => this[name].Require<T>();

    public Vector2 CenterOf(string name) => Get<UiRect>(name).ScreenCenter;

    public Rect AreaOf(string name)
    {
        var rect = Get<UiRect>(name);
        // Two opposite corners are mapped, which describes rectangles that are not rotated.
        return new Rect(rect.LocalToScreen(rect.Bounds.Min), rect.LocalToScreen(rect.Bounds.Max));
    }

    private static Sprite? FindSprite(string name) => Array.Find(Sprites, sprite => sprite.Name == name);

    private static Sprite Square(string name) => new(name, new(1, 1, [255, 255, 255, 255]), new(0, 0, 1, 1), new(100));
}
