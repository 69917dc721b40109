using System.IO.Compression;
using System.Text;

namespace Ulmo.Services;

/// <summary>
/// The assets of some zip packages. What an asset becomes when it is loaded depends on its extension.
/// </summary>
/// <param name="outer">
/// Where templates find the sprite collections that these packages do not have. Its images and these count together.
/// </param>
/// <param name="images">Where the images count, when there is no outer library; by default, alone.</param>
internal sealed class AssetLibrary(AssetLibrary? outer = null, ImageTally? images = null) : IDisposable
{
    private const string CollectionExtension = ".asset";

    private readonly List<ZipArchive> _packages = [];
    private readonly Dictionary<string, (ZipArchiveEntry Entry, string Package)> _files = [];
    private readonly Dictionary<string, string> _collectionPaths = [];
    private readonly OpenDirectories _directories = new();

    public AssetCache Cache { get; } = new();

    public IEnumerable<string> Names => _files.Keys;

    private ImageTally Images { get; } = outer?.Images ?? images ?? new ImageTally();

    /// <summary>
    /// The other kinds that the packages' bytes can make much of, by extension. Sounds keep to the bound of the clips in
    /// use, which counts every clip however it was read.
    /// </summary>
    private Dictionary<string, LoadedTally> Loaded { get; } =
        outer?.Loaded
        ?? new()
        {
            [CollectionExtension] = new("sprite collections", "sprites", PackageLimits.MaxAllSprites),
            [".txt"] = new("texts", "characters", PackageLimits.MaxAllTextsLength),
        };

    /// <summary>Whether an exception means that a package or an asset in it is unreadable.</summary>
    public static bool IsDamage(Exception error) =>
        error is IOException or InvalidDataException or UnauthorizedAccessException or TemplateException;

    /// <exception cref="InvalidDataException">
    /// The package is no zip file, or holds more than a package may, or with those open before it, it would take the
    /// packages or their directories past the bounds of <see cref="OpenDirectories"/>, or their images, with those of
    /// the libraries that share its budget, past <see cref="PackageLimits.MaxImagesLength"/>.
    /// </exception>
    public void Mount(string path)
    {
        var stream = File.OpenRead(path);
        ZipArchive? package = null;
        try
        {
            var directory = ZipDirectory.Check(stream);
            _directories.Check(path, directory);
            stream.Position = 0;
            package = new ZipArchive(stream, ZipArchiveMode.Read);
            Images.Charge(this, path, ImagesLengthOf(package, path));
            _directories.Add(path, directory);
        }
        catch (InvalidDataException error)
        {
            (package ?? (IDisposable)stream).Dispose();
            throw new InvalidDataException($"The package '{path}' is refused. {error.Message}", error);
        }
        catch
        {
            (package ?? (IDisposable)stream).Dispose();
            throw;
        }

        _packages.Add(package);
        foreach (var file in package.Entries)
        {
            _files[file.FullName] = (file, path);
            if (Path.GetExtension(file.Name) == CollectionExtension)
            {
                _collectionPaths[Path.GetFileNameWithoutExtension(file.Name)] = file.FullName;
            }
        }
    }

    public bool Contains(string name) => _files.ContainsKey(name);

    public object Load(string name)
    {
        if (Cache.Find(name) is { } loaded)
        {
            return loaded;
        }

        var asset = Decode(name, Read(name));
        if (Loaded.GetValueOrDefault(Path.GetExtension(name)) is { } tally)
        {
            tally.Charge(asset, AmountOf(asset));
        }

        Cache.Add(name, asset);
        return asset;
    }

    public T Load<T>(string name)
        where T : class =>
        Load(name) as T ?? throw new InvalidDataException($"The asset '{name}' is no {typeof(T).Name}.");

    /// <summary>
    /// Has the images loaded so far count for as long as anything refers to them, once the library is closed too.
    /// </summary>
    public void KeepImages() => Images.Keep(Names.Select(name => Cache.Find(name)).OfType<Texture>());

    /// <summary>
    /// Closes the files. Assets that were loaded stay usable; their images no longer count, unless they were kept.
    /// </summary>
    public void Dispose()
    {
        _packages.ForEach(package => package.Dispose());
        Images.Close(this);
    }

    /// <summary>Reads as far as the bytes go and the asset's kind allows, whatever length the package claims.</summary>
    private byte[] Read(string name)
    {
        if (!_files.TryGetValue(name, out var file))
        {
            throw new FileNotFoundException($"There is no asset '{name}'.");
        }

        byte[] bytes;
        using (var stream = file.Entry.Open())
        {
            try
            {
                bytes = Unpacking.ReadToEnd(stream, PackageLimits.MaxLengthOf(name), file.Entry.Length);
            }
            catch (InvalidDataException error)
            {
                throw new InvalidDataException($"The asset '{name}' of '{file.Package}' is refused. {error.Message}");
            }
        }

        return Checksum.Of(bytes).Crc == unchecked((int)file.Entry.Crc32)
            ? bytes
            : throw new InvalidDataException($"The asset '{name}' of '{file.Package}' does not match its checksum.");
    }

    /// <summary>
    /// Reads the head of each image, which tells its size: the pixels are decoded only when drawn, and the game is to
    /// have room for them all. A package opened again is counted once.
    /// </summary>
    private long ImagesLengthOf(ZipArchive package, string path)
    {
        var before = Images.LengthBesides(this, path);
        var isCollected = false;
        var head = new byte[DecodedImage.HeadLength];
        long length = 0;
        foreach (var entry in package.Entries.Where(entry => Path.GetExtension(entry.FullName) == ".png"))
        {
            using (var image = entry.Open())
            {
                var read = image.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
                length += DecodedImage.LengthOf(head.AsSpan(0, read));
            }

            if (before + length > PackageLimits.MaxImagesLength && !isCollected)
            {
                (before, isCollected) = (Images.LengthBesides(this, path, isCollecting: true), true);
            }

            if (before + length > PackageLimits.MaxImagesLength)
            {
                throw new InvalidDataException(
                    "With the packages open before it, its images decode to more than "
                        + $"{PackageLimits.MaxImagesLength} bytes."
                );
            }
        }

        return length;
    }

    private object Decode(string name, byte[] bytes) =>
        Path.GetExtension(name) switch
        {
            ".tmpl" or ".scn" => Template.Parse(Encoding.UTF8.GetString(bytes), name, FindSprite),
            CollectionExtension => new SpriteCollection(
                Path.GetFileNameWithoutExtension(name),
                SpriteEntry.Read(bytes),
                Load<Texture>
            ),
            ".png" => DecodedImage.Open(name, bytes),
            ".wav" => AudioClip.FromWav(name, bytes),
            ".txt" => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'),
            _ => throw new InvalidDataException($"The asset '{name}' is of no known kind."),
        };

    /// <summary>What an asset counts in the total of its kind, in the unit of <see cref="Loaded"/>.</summary>
    private static long AmountOf(object asset) =>
        asset switch
        {
            SpriteCollection collection => collection.GetSprites().Count,
            string text => text.Length,
            _ => 0,
        };

    private Sprite? FindSprite(string name) =>
        _collectionPaths.TryGetValue(name.Split('/')[0], out var path)
            ? Load<SpriteCollection>(path).Find(name)
            : outer?.FindSprite(name);
}
