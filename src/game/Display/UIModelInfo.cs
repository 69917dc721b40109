namespace HotfixGamePlay.Util;

/// <summary>A display model that a screen has loaded, with the serial id of its load.</summary>
public sealed class UIModelInfo(SceneObject obj, int sid)
{
    public SceneObject Obj { get; set; } = obj;

    public int sid { get; set; } = sid;
}
