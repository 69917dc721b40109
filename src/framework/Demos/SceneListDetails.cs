namespace HotfixFramework;

/// <summary>A sample of a web service's reply: a scene and what stands in it.</summary>
public sealed class SceneListDetailsRoot
{
    public List<SceneListDetailsItem>? sceneListDetails { get; set; }

    public string? sceneName { get; set; }

    public string? sceneUrlBytes { get; set; }

    public long storeId { get; set; }
}

public sealed class SceneListDetailsItem
{
    public long itemId { get; set; }

    public string? offsetPos { get; set; }

    public string? rotation { get; set; }
}
