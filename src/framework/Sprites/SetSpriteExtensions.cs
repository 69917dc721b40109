namespace HotfixFramework;

public static class SetSpriteExtensions
{
    /// <summary>At once when the collection is loaded, else as soon as it is.</summary>
    public static void SetSprite(this Image image, string collectionPath, string spritePath) =>
        GameEntry.SpriteCollection.SetSprite(WaitSetImage.Create(image, collectionPath, spritePath));

    public static Task SetSpriteAsync(this Image image, string collectionPath, string spritePath) =>
        GameEntry.SpriteCollection.SetSpriteAsync(WaitSetImage.Create(image, collectionPath, spritePath));
}
