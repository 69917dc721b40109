/*
 * Lets a raw image ask for a texture in one call: each setter wraps the image and file in a pooled
 * SetRawImage and hands it to the shared GameEntry.TextureSet. Two further methods work on a
 * texture itself, copying its pixels or encoding it as text.
 */
namespace HotfixFramework;

public enum TextureTypeEnum
{
    JPG,
    PNG,
}

public static class SetTextureExtensions
{
    extension(RawImage rawImage)
    {
        /// <summary>Shows the texture asset of that path.</summary>
        public void SetTexture(string file) =>
            GameEntry.TextureSet.SetTextureByResources(SetRawImage.Create(rawImage, file));

        public Task SetTextureByResourcesAsync(string file) =>
            GameEntry.TextureSet.SetTextureByResourcesAsync(SetRawImage.Create(rawImage, file));

        public void SetTextureByFileSystem(string file) =>
            GameEntry.TextureSet.SetTextureByFileSystem(SetRawImage.Create(rawImage, file));

        /// <inheritdoc cref="TextureSetComponent.SetTextureByNetwork"/>
        public int SetTextureByNetwork(string file, string? saveFilePath = null) =>
            GameEntry.TextureSet.SetTextureByNetwork(SetRawImage.Create(rawImage, file), saveFilePath);

        public Task SetTextureByNetworkAsync(string file, string? saveFilePath = null) =>
            GameEntry.TextureSet.SetTextureByNetworkAsync(SetRawImage.Create(rawImage, file), saveFilePath);

        // The serialId alone picks the request; the image is not passed on.
        public void RemoveNetworkTexture(int serialId) => GameEntry.TextureSet.RemoveWebRequest(serialId);
    }

    /// <summary>A copy with plain pixels of its own.</summary>
    public static Texture DeCompress(this Texture source) => new(source.Width, source.Height, source.ReadPixels());

    /// <summary>
    /// Any value other than PNG is encoded as JPEG, and the result is bare Base64 without a data
    /// prefix.
    /// </summary>
    public static string TextureToBase64(this Texture tex, TextureTypeEnum typeEnum) =>
        Convert.ToBase64String(typeEnum == TextureTypeEnum.PNG ? tex.ToPng() : tex.ToJpeg());
}
