/*
 * Carries the outcome of a showing to event handlers: Create takes a pooled record and fills it,
 * and EventService queues it, delivers it and then hands it back.
 */
namespace Ulmo.Services;

public sealed class EntityShownEvent : EventRecord<EntityShownEvent>
{
    /// <summary>The id that was asked for. By the time of delivery the entity may be hidden again.</summary>
    public int EntityId { get; private set; }

    public Entity Entity { get; private set; } = null!;

    public override void Clear() => (EntityId, Entity) = (0, null!);

    /// <summary>
    /// The id is copied because a reused instance gets a new one, while the record has to keep the
    /// one it reports.
    /// </summary>
    internal static EntityShownEvent Create(Entity entity)
    {
        var record = RecordPool.Take<EntityShownEvent>();
        (record.EntityId, record.Entity) = (entity.Id, entity);
        return record;
    }
}

public sealed class EntityFailedEvent : EventRecord<EntityFailedEvent>
{
    public int EntityId { get; private set; }

    public string ErrorMessage { get; private set; } = "";

    public override void Clear() => (EntityId, ErrorMessage) = (0, "");

    internal static EntityFailedEvent Create(int entityId, string errorMessage)
    {
        var record = RecordPool.Take<EntityFailedEvent>();
        (record.EntityId, record.ErrorMessage) = (entityId, errorMessage);
        return record;
    }
}
