namespace Ulmo.Services;

/// <summary>
/// What the images of all the packages of one resource service decode to together, within
/// <see cref="PackageLimits.MaxImagesLength"/>: those of the packages it has open, and those loaded from package files
/// that it has closed again while their assets stay in use.
/// </summary>
internal sealed class ImageTally
{
    /// <summary>In bytes, by the library that has the package open and its path.</summary>
    private readonly Dictionary<(AssetLibrary Library, string Path), long> _open = [];

    /// <summary>In bytes, each image for as long as anything refers to it.</summary>
    private readonly List<(WeakReference Image, long Length)> _kept = [];

    /// <summary>What all the images count, but for the package at that path in that library.</summary>
    /// <param name="isCollecting">
    /// Whether to collect the garbage first: a kept image that nothing refers to still counts until it is collected.
    /// </param>
    public long LengthBesides(AssetLibrary library, string path, bool isCollecting = false)
    {
        if (isCollecting)
        {
            GC.Collect();
        }

        _kept.RemoveAll(kept => !kept.Image.IsAlive);
        return _open.Where(open => open.Key != (library, path)).Sum(open => open.Value)
            + _kept.Sum(kept => kept.Length);
    }

    public void Charge(AssetLibrary library, string path, long length) => _open[(library, path)] = length;

    /// <summary>Keeps these images counted after their library has closed, until each is collected.</summary>
    public void Keep(IEnumerable<Texture> images) =>
        _kept.AddRange(images.Select(image => (new WeakReference(image), DecodedImage.LengthOf(image))));

    public void Close(AssetLibrary library)
    {
        foreach (var key in _open.Keys.Where(key => key.Library == library).ToList())
        {
            _open.Remove(key);
        }
    }
}
