/*
 * Loads a scene by its short name, which is first turned into an asset path.
 */
namespace HotfixFramework;

public static class SceneComponentExtension
{
    public static void LoadSceneEx(
        this SceneService scenes,
        string sceneName,
        int priority = 0,
        object? userData = null
    ) => scenes.LoadScene(AssetUtility.Scene.GetTempSceneAsset(sceneName), priority, userData);
}
