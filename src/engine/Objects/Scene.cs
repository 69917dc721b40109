namespace Ulmo.Engine;

/// <summary>
/// Top-level objects that come and go together. Scenes are loaded beside one another; an object made without a parent
/// joins the newest one.
/// </summary>
public sealed class Scene
{
    private static readonly List<Scene> Loaded = [];

    private Scene() { }

    internal static Scene? Newest => Loaded.Count > 0 ? Loaded[^1] : null;

    /// <summary>Builds the objects of a template whose root is <c>&lt;Scene&gt;</c>.</summary>
    public static Scene Load(Template template)
    {
        var scene = new Scene();
        Loaded.Add(scene);
        template.InstantiateScene();
        return scene;
    }

    /// <summary>Destroys the scene's objects at the end of the frame.</summary>
    public void Unload()
    {
        Loaded.Remove(this);
        foreach (var root in World.Roots.Where(root => root.Scene == this))
        {
            root.Destroy();
        }
    }
}
