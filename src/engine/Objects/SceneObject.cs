using System.Runtime.InteropServices;

namespace Ulmo.Engine;

/// <summary>A named node of the object tree, carrying a <see cref="Engine.Transform"/> and other components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _isDoomed;

    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, new Transform()) { }

    /// <summary>Makes an object with a special kind of transform, such as a UI rectangle.</summary>
    public SceneObject(string name, SceneObject? parent, Transform transform)
    {
        Name = name;
        Transform = transform;
        Attach(transform);
        Link(parent);
        IsActiveInHierarchy = parent?.IsActiveInHierarchy ?? true;
        World.ObjectCount++;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Layer Layer { get; set; }

    /// <summary>This object's own switch; see <see cref="IsActiveInHierarchy"/>.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The place among the parent's children; in the UI later siblings are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            int index = Math.Clamp(value, 0, siblings.Count - 1);
            if (siblings[index] != this)
            {
                siblings.Remove(this);
                siblings.Insert(index, this);
            }
        }
    }

    /// <summary>The scene whose unloading destroys this object, while it has no parent.</summary>
    internal Scene? Scene { get; set; }

    internal TemplateOrigin? Origin { get; set; }

    /// <summary>Counts deactivations, so that a routine notices one even if the object is active again.</summary>
    internal int Deactivations { get; private set; }

    /// <summary>For walks that run every frame and change nothing.</summary>
    internal ReadOnlySpan<SceneObject> ChildSpan => CollectionsMarshal.AsSpan(_children);

    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(_components);

    private List<SceneObject> Siblings => Parent?._children ?? World.RootList;

    /// <summary>
    /// Moves this object under another, or to the top, with its local placement. A destroyed one stays gone.
    /// </summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }

        if (parent is not null && parent.IsWithin(this))
        {
            throw new InvalidOperationException($"'{this}' cannot become a descendant of itself.");
        }

        Unlink();
        Link(parent);
        Transform.Invalidate();
        RefreshActivity();
    }

    /// <summary>True for <paramref name="ancestor"/> itself and for everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Lets an object without a parent outlive the scene it was made in.</summary>
    public void KeepAcrossScenes() => Scene = null;

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type)!);

    /// <summary>Adds a component that was set up beforehand, so that its creation step sees its settings.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        Attach(component);
        if (component is Behaviour behaviour)
        {
            behaviour.Create();
            behaviour.Refresh();
        }

        return component;
    }

    /// <summary>The first component that is a <typeparamref name="T"/>, which may be an interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public Component? Get(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>Builds this object and its descendants again, as their template describes them.</summary>
    public SceneObject Clone(SceneObject? parent) =>
        Origin?.BuildAgain(parent) ?? throw new InvalidOperationException($"'{this}' was not made from a template.");

    /// <summary>Destroys this object and its descendants at the end of the frame.</summary>
    public void Destroy()
    {
        if (!_isDoomed)
        {
            _isDoomed = true;
            World.DestroyLater(this);
        }
    }

    /// <summary>The path from the top of the tree.</summary>
    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Attach(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Active = false;
        _isDoomed = IsDestroyed = true;
        for (int i = _components.Count - 1; i >= 0; i--)
        {
            (_components[i] as Behaviour)?.Run(LifeStep.Destroy);
        }

        // From the list as it is each time: a behaviour that is told may take a child to safety.
        while (_children is [.., var child])
        {
            child.DestroyNow();
        }

        Unlink();
        World.ObjectCount--;
    }

    /// <summary>
    /// Takes this object from among its siblings. A parent destroys its children from the last and a quit the objects
    /// without a parent from the newest, so the last place is tried first: searched for from the front, tearing down n
    /// objects took n²/2 steps.
    /// </summary>
    private void Unlink()
    {
        var siblings = Siblings;
        if (siblings is [.., var last] && last == this)
        {
            siblings.RemoveAt(siblings.Count - 1);
        }
        else
        {
            siblings.Remove(this);
        }
    }

    private void Link(SceneObject? parent)
    {
        Parent = parent;
        Scene = parent is null ? Scene.Newest : null;
        Siblings.Add(this);
        if (parent is { IsDestroyed: true })
        {
            Destroy();
        }
    }

    private void RefreshActivity()
    {
        bool isActive = Active && !IsDestroyed && (Parent?.IsActiveInHierarchy ?? true);
        if (isActive == IsActiveInHierarchy)
        {
            return;
        }

        IsActiveInHierarchy = isActive;
        if (!isActive)
        {
            Deactivations++;
        }

        // By index: a behaviour may add components, and add or move children, while it is told.
        for (int i = 0; i < _components.Count; i++)
        {
            (_components[i] as Behaviour)?.Refresh();
        }

        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.RefreshActivity();
            if (i >= _children.Count || _children[i] != child)
            {
                // The list has shifted, so once more from the start. Nobody is told twice.
                i = -1;
            }
        }
    }
}
