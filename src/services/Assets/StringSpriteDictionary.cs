namespace Ulmo.Services;

/// <summary>Sprites by a path or a name.</summary>
public sealed class StringSpriteDictionary : Dictionary<string, Sprite>;
