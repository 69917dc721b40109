using System.IO.Compression;
using System.Text;

namespace Ulmo.Services;

/// <summary>
/// The assets of some zip packages. What an asset becomes when it is loaded depends on its extension.
/// </summary>
/// <param name="outer">Where templates find the sprite collections that these packages do not have.</param>
internal sealed class AssetLibrary(AssetLibrary? outer = null) : IDisposable
{
    private const string CollectionExtension = ".asset";

    private readonly List<ZipArchive> _packages = [];
    private readonly Dictionary<string, (ZipArchiveEntry Entry, string Package)> _files = [];
    private readonly Dictionary<string, string> _collectionPaths = [];

    /// <summary>In bytes, what the images of each open package decode to, by its path.</summary>
    private readonly Dictionary<string, long> _imagesLengths = [];

    public AssetCache Cache { get; } = new();

    public IEnumerable<string> Names => _files.Keys;

    /// <summary>Whether an exception means that a package or an asset in it is unreadable.</summary>
    public static bool IsDamage(Exception error) =>
        error is IOException or InvalidDataException or UnauthorizedAccessException or TemplateException;

    /// <exception cref="InvalidDataException">
    /// The package is no zip file, or holds more than a package may, or its images would take the open packages' past
    /// <see cref="PackageLimits.MaxImagesLength"/>.
    /// </exception>
    public void Mount(string path)
    {
        var stream = File.OpenRead(path);
        ZipArchive? package = null;
        try
        {
            ZipDirectory.Check(stream);
            stream.Position = 0;
            package = new ZipArchive(stream, ZipArchiveMode.Read);
            _imagesLengths[path] = ImagesLengthOf(package, path);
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
        Cache.Add(name, asset);
        return asset;
    }

    public T Load<T>(string name)
        where T : class =>
        Load(name) as T ?? throw new InvalidDataException($"The asset '{name}' is no {typeof(T).Name}.");

    /// <summary>Closes the files. Assets that were loaded stay usable.</summary>
    public void Dispose() => _packages.ForEach(package => package.Dispose());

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
        var before = _imagesLengths.Where(open => open.Key != path).Sum(open => open.Value);
        var head = new byte[DecodedImage.HeadLength];
        long length = 0;
        foreach (var entry in package.Entries.Where(entry => Path.GetExtension(entry.FullName) == ".png"))
        {
            using (var image = entry.Open())
            {
                var read = image.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
                length += DecodedImage.LengthOf(head.AsSpan(0, read));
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

    /// <summary>Only the image's header is read here: its pixels are decoded when they are drawn.</summary>
    private static Texture Image(string name, byte[] bytes)
    {
        var texture = Texture.FromImageFile(bytes);
        var side = PackageLimits.MaxTextureSide;
        return Math.Max(texture.Width, texture.Height) <= side
            ? texture
            : throw new InvalidDataException(
                $"The image '{name}' is {texture.Width} × {texture.Height} pixels, more than {side} a side."
            );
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
            ".png" => Image(name, bytes),
            ".wav" => AudioClip.FromWav(name, bytes),
            ".txt" => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'),
            _ => throw new InvalidDataException($"The asset '{name}' is of no known kind."),
        };

    private Sprite? FindSprite(string name) =>
        _collectionPaths.TryGetValue(name.Split('/')[0], out var path)
            ? Load<SpriteCollection>(path).Find(name)
            : outer?.FindSprite(name);
}
