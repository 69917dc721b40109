namespace Ulmo.Services;

/// <summary>One pooled instance of an entity template, with the id under which it was last shown.</summary>
public sealed class Entity
{
    internal Entity(string assetName, EntityGroup group, EntityLogic logic)
    {
        AssetName = assetName;
        Group = group;
        Logic = logic;
        logic.Entity = this;
    }

    public int Id { get; internal set; }

    public string AssetName { get; }

    public EntityGroup Group { get; }

    public EntityLogic Logic { get; }

    public SceneObject SceneObject => Logic.SceneObject;

    /// <summary>The entity that this one is attached to, and is hidden with.</summary>
    public Entity? Parent { get; internal set; }

    internal List<Entity> Children { get; } = [];
}
