/*
 * Takes an entity from request to recycling. ShowEntity only queues a request; the late frame step
 * serves it through TryReuse, Build or Fail, and the first two end in Show. HideEntity takes the
 * entity out of the shown ones at once but parks it in a queue, and the next RecycleHidden gives
 * it back to its group's pool. Attached entities form a tree that is hidden from the children up.
 */
namespace Ulmo.Services;

/// <summary>Shows and hides pooled entities by id. Once the pools are warm, neither allocates.</summary>
public sealed class EntityService : Service
{
    private readonly Dictionary<string, EntityGroup> _groups = [];
    private readonly Dictionary<int, Entity> _shown = [];
    /// <summary>
    /// Holds the same entities as _shown: Show adds to both and HideEntity removes from both.
    /// </summary>
    private readonly Roster<Entity> _updated = new();
    /// <summary>
    /// Hidden but not yet back in a pool, so no request can take them before OnRecycle has run.
    /// </summary>
    private readonly Queue<Entity> _hidden = [];
    private readonly RequestQueue<Request> _requests;
    private bool _isQuitting;

    public EntityService() => _requests = new(TryReuse, Build, Fail);

    public IReadOnlyCollection<Entity> Entities => _shown.Values;

    public bool HasGroup(string name) => _groups.ContainsKey(name);

    /// <summary>The arguments after the name set up the group's <see cref="ObjectPool"/>.</summary>
    public EntityGroup AddGroup(
        string name,
        float checkInterval = 60,
        int capacity = 60,
        float maxIdleTime = 60,
        int priority = 0
    )
    {
        if (HasGroup(name))
        {
            throw new FrameworkException($"There is already an entity group '{name}'.");
        }

        var group = _groups[name] = new EntityGroup(name, SceneObject);
        group.Pool.CheckInterval = checkInterval;
        group.Pool.Capacity = capacity;
        group.Pool.MaxIdleTime = maxIdleTime;
        group.Pool.Priority = priority;
        return group;
    }

    public bool HasEntity(int id) => _shown.ContainsKey(id);

    public bool IsLoadingEntity(int id) => _requests.Has(id);

    /// <summary>Null unless the entity is shown.</summary>
    public Entity? GetEntity(int id) => _shown.GetValueOrDefault(id);

    /// <summary>
    /// Shows the entity late in this frame if an instance is idle, or else when its template has loaded, and then fires
    /// <see cref="EntityShownEvent"/> or <see cref="EntityFailedEvent"/>. A missing group is added.
    /// </summary>
    public void ShowEntity(
        int id,
        Type logicType,
        string assetName,
        string groupName,
        object? userData = null,
        int priority = 0
    )
    {
        // A waiting id counts as used too, since Show later adds it to _shown, where a duplicate
        // key would throw.
        if (HasEntity(id) || IsLoadingEntity(id))
        {
            throw new FrameworkException($"Entity id {id} is in use.");
        }

        // IsSubclassOf is false for EntityLogic itself, so that is refused as well.
        if (!logicType.IsSubclassOf(typeof(EntityLogic)))
        {
            throw new FrameworkException($"'{logicType}' is no entity logic.");
        }

        // The group is added now, with the default pool settings, and stays even if the request
        // fails or is cancelled.
        var group = _groups.GetValueOrDefault(groupName) ?? AddGroup(groupName);
        _requests.Add(new Request(id, logicType, assetName, group, priority, userData));
    }

    public void HideEntity(Entity entity, object? userData = null) => HideEntity(entity.Id, userData);

    /// <summary>
    /// Hides the entity and those attached to it, or cancels its showing. An id that is gone already is ignored.
    /// </summary>
    public void HideEntity(int id, object? userData = null)
    {
        // A waiting request ends here without callbacks. For a shown entity the id is removed
        // before any callback runs, so a second hide from within one finds nothing and returns.
        if (_requests.Cancel(id) || !_shown.Remove(id, out var entity))
        {
            return;
        }

        // The last child is read afresh each round, because detaching shortens the list and
        // callbacks may change it. With children A and B, B is detached and hidden first, then A.
        while (entity.Children is [.., var child])
        {
            DetachEntity(child, userData);
            HideEntity(child, userData);
        }

        // By default this moves the object back under the group's root, so that an idle instance
        // does not stay beneath its former parent.
        DetachEntity(entity, userData);
        _updated.Remove(entity);
        _hidden.Enqueue(entity);
        Guard.Run(
            entity.Logic,
            (_isQuitting, userData),
            static (logic, hiding) => logic.OnHide(hiding._isQuitting, hiding.userData)
        );
    }

    /// <summary>
    /// HideEntity removes from _updated during this visit, so the roster has to bear that. Waiting
    /// requests are left alone.
    /// </summary>
    public void HideAll() => _updated.Visit(this, static (entity, service) => service.HideEntity(entity));

    public void CancelLoading() => _requests.CancelAll();

    /// <summary>Puts one shown entity under another, at <paramref name="socket"/> or else at its root.</summary>
    public void AttachEntity(Entity child, Entity parent, Transform? socket = null, object? userData = null)
    {
        // Both must be shown, and the parent may not lie beneath the child, which would close a
        // loop in the tree.
        if (!HasEntity(child.Id) || !HasEntity(parent.Id) || parent.SceneObject.IsWithin(child.SceneObject))
        {
            throw new FrameworkException($"Entity {child.Id} can not be attached to entity {parent.Id}.");
        }

        // Leaving the former parent comes first, or the default OnDetachFrom would undo the new
        // placement.
        DetachEntity(child, userData);
        socket ??= parent.Logic.Transform;
        child.Parent = parent;
        parent.Children.Add(child);
        parent.Logic.OnAttached(child.Logic, socket, userData);
        child.Logic.OnAttachTo(parent.Logic, socket, userData);
    }

    public void DetachEntity(Entity child, object? userData = null)
    {
        if (child.Parent is { } parent)
        {
            // Both links are cut before the callbacks, so detaching again from within one does
            // nothing.
            child.Parent = null;
            parent.Children.Remove(child);
            parent.Logic.OnDetached(child.Logic, userData);
            child.Logic.OnDetachFrom(parent.Logic, userData);
        }
    }

    protected override void OnFrame() =>
        _updated.Visit(Time.Delta, static (entity, seconds) => entity.Logic.OnUpdate(seconds, seconds));

    protected override void OnLateFrame()
    {
        // Recycling comes before serving, so that an instance hidden in this frame can already
        // answer a request waiting for the same template and logic.
        RecycleHidden();
        _requests.Serve();
    }

    protected override void OnQuit()
    {
        // Set before HideAll, since OnHide receives it as isShutdown.
        _isQuitting = true;
        HideAll();
        RecycleHidden();
    }

    private void RecycleHidden()
    {
        // Entities that an OnRecycle hides join the queue and are handled in this same loop.
        while (_hidden.TryDequeue(out var entity))
        {
            Guard.Run(entity.Logic, static logic => logic.OnRecycle());
            entity.Group.GiveBack(entity);
        }
    }

    private bool TryReuse(Request request)
    {
        // False means that no instance is idle and the request needs its template. OnInit is not
        // run for a reused entity, as Build did that once.
        if (request.Group.TakeIdle(request.AssetName, request.LogicType) is not { } entity)
        {
            return false;
        }

        entity.Id = request.Id;
        Show(entity, request.UserData);
        return true;
    }

    private void Build(Request request, Template template)
    {
        var entity = request.Group.Build(request.AssetName, template, request.LogicType);
        entity.Id = request.Id;
        // Runs once per instance, with the user data of the request that caused it to be built.
        Guard.Run(entity.Logic, request.UserData, static (logic, userData) => logic.OnInit(userData));
        Show(entity, request.UserData);
    }

    private void Show(Entity entity, object? userData)
    {
        // The id has to be assigned by now, as it is the key. Registering before OnShow lets the
        // logic look itself up or even hide itself there; the event is fired all the same.
        _shown.Add(entity.Id, entity);
        _updated.Add(entity);
        Guard.Run(entity.Logic, userData, static (logic, userData) => logic.OnShow(userData));
        ServiceRegistry.Require<EventService>().Fire(this, EntityShownEvent.Create(entity));
    }

    private void Fail(Request request, string reason)
    {
        var message = $"Can not show entity {request.Id} from '{request.AssetName}': {reason}";
        FrameworkLog.Error(message);
        ServiceRegistry.Require<EventService>().Fire(this, EntityFailedEvent.Create(request.Id, message));
    }

    private readonly record struct Request(
        int Id,
        Type LogicType,
        string AssetName,
        EntityGroup Group,
        int Priority,
        object? UserData
    ) : IInstanceRequest;
}
