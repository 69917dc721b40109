namespace Ulmo.Services;

/// <summary>The sprites of one sheet or one folder of sheets, each under its sprite path.</summary>
public sealed class SpriteCollection
{
    private readonly StringSpriteDictionary _byPath = [];
    private readonly StringSpriteDictionary _byName = [];

    internal SpriteCollection(string name, IEnumerable<SpriteEntry> entries, Func<string, Texture> loadTexture)
    {
        foreach (var entry in entries)
        {
            var sprite = entry.ToSprite(name, loadTexture(entry.Texture));
            _byPath[entry.Path] = sprite;
            _byName[sprite.Name] = sprite;
        }
    }

    public Sprite? GetSprite(string path) => _byPath.GetValueOrDefault(path);

    public IReadOnlyDictionary<string, Sprite> GetSprites() => _byPath;

    /// <summary>The sprite of a name such as "Kit/panel".</summary>
    internal Sprite? Find(string name) => _byName.GetValueOrDefault(name);
}
