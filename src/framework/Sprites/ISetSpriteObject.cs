namespace HotfixFramework;

/// <summary>A request to put one sprite of a collection somewhere.</summary>
public interface ISetSpriteObject : IPooledRecord
{
    /// <summary>The sprite's key within its collection.</summary>
    string SpritePath { get; }

    string CollectionPath { get; }

    /// <param name="sprite">Null when the collection has none under that key.</param>
    void SetSprite(Sprite? sprite);

    /// <summary>True once the target no longer needs the collection.</summary>
    bool IsCanRelease();
}
