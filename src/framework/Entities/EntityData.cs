/*
 * Carries what ShowEntity needs to find an entity's asset, and travels on with the entity as user
 * data.
 */
namespace HotfixFramework;

/// <summary>General user data for showing an entity.</summary>
public class EntityData(int entityId, int typeId, string groupName, string assetName)
{
    public bool IsOwner;

    public EntityData()
        : this(0, 0, "", "") { }

    public int Id { get; } = entityId;

    public int TypeId { get; } = typeId;

    public string AssetName { get; set; } = assetName;

    /// <summary>The asset group.</summary>
    public string GroupName { get; set; } = groupName;

    public Vector3 Position { get; set; }

    /// <summary>
    /// Set explicitly, since a default Quaternion is all zeros, which is no rotation.
    /// </summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
}
