/*
 * Finds, builds and takes back the entity instances of one group. TakeIdle is tried first; when it
 * yields null, the caller passes a loaded template to Build, which registers the new instance with
 * the pool as held. GiveBack makes it idle again, and Release frees its object and template when
 * the pool lets go of it.
 */
namespace Ulmo.Services;

/// <summary>Entities that share a parent object and a pool of idle instances.</summary>
public sealed class EntityGroup
{
    private readonly ObjectPool<Instance> _pool;
    /// <summary>
    /// Keeps each composed name, so that only the first request for a pair builds a string.
    /// </summary>
    private readonly Dictionary<(string AssetName, Type LogicType), string> _poolNames = [];

    internal EntityGroup(string name, SceneObject parent)
    {
        Name = name;
        Root = new SceneObject(name, parent);
        _pool = ServiceRegistry.Require<ObjectPoolService>().CreatePool<Instance>($"Entities: {name}");
    }

    public string Name { get; }

    public ObjectPool Pool => _pool;

    internal SceneObject Root { get; }

    internal Entity? TakeIdle(string assetName, Type logicType) =>
        (Entity?)_pool.Take(PoolName(assetName, logicType))?.Target;

    internal Entity Build(string assetName, Template template, Type logicType)
    {
        var body = template.Instantiate(Root);
        // A logic component that the template already has is used as it is; otherwise one is
        // added.
        var entity = new Entity(assetName, this, (EntityLogic)(body.Get(logicType) ?? body.Add(logicType)));
        _pool.Add(Instance.Create(PoolName(assetName, logicType), entity, template), isHeld: true);
        return entity;
    }

    /// <summary>
    /// The pool is handed the entity, which Create registered as the target, and not its Instance
    /// wrapper.
    /// </summary>
    internal void GiveBack(Entity entity) => _pool.GiveBack(entity);

    // An instance keeps its logic for life, so one template under two logic classes is two kinds of instance.
    private string PoolName(string assetName, Type logicType)
    {
        if (!_poolNames.TryGetValue((assetName, logicType), out var name))
        {
            // Asset "Orc" with logic class Game.Walker gives "Orc as Game.Walker".
            _poolNames[(assetName, logicType)] = name = $"{assetName} as {logicType}";
        }

        return name;
    }

    private sealed class Instance : PooledObject
    {
        private Template? _template;

        public static Instance Create(string name, Entity entity, Template template)
        {
            var instance = RecordPool.Take<Instance>();
            instance.Initialize(name, entity);
            instance._template = template;
            return instance;
        }

        public override void Clear()
        {
            base.Clear();
            _template = null;
        }

        protected internal override void Release(bool isShutdown)
        {
            ((Entity)Target).SceneObject.Destroy();
            // Each instance unloads the template it was built with, so this has to run before
            // Clear drops the reference.
            ServiceRegistry.Require<ResourceService>().UnloadAsset(_template!);
        }
    }
}
