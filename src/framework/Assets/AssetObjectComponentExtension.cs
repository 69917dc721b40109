/*
 * Wraps LoadAssetAsync in two calls that fix the wanted type to SceneObject or Texture, the two
 * for which OnLoaded can make an instance.
 */
namespace HotfixFramework;

public static class AssetObjectComponentExtension
{
    extension(AssetObjectComponent component)
    {
        public int LoadSceneObject(string strPath, string strShowName, LoadAssetObjectComplete callback) =>
            component.LoadAssetAsync(strPath, strShowName, typeof(SceneObject), callback);

        public int LoadTexture2D(string strPath, string strShowName, LoadAssetObjectComplete callback) =>
            component.LoadAssetAsync(strPath, strShowName, typeof(Texture), callback);
    }
}
