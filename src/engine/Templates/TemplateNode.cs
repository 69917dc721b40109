namespace Ulmo.Engine;

/// <summary>
/// One member to set. A value that refers to other objects is made from those of the copy being built.
/// </summary>
internal sealed record Assignment(Action<object, object?> Set, Func<SceneObject[], object?> Value);

internal sealed record ComponentPlan(Type Type, List<Assignment> Assignments);

/// <summary>One object of a <see cref="Template"/>.</summary>
public sealed class TemplateNode
{
    internal TemplateNode(string name, int index, TemplateNode? parent) =>
        (Name, Index, Parent) = (name, index, parent);

    public string Name { get; }

    /// <summary>The classes of its components, the transform first.</summary>
    public IEnumerable<Type> ComponentTypes => Components.Select(component => component.Type);

    internal int Index { get; }

    internal TemplateNode? Parent { get; }

    internal List<TemplateNode> Children { get; } = [];

    internal List<Assignment> Assignments { get; } = [];

    internal List<ComponentPlan> Components { get; } = [];

    /// <summary>
    /// What a name or a path such as "Row/Icon" means here: the shallowest match below this object, else below its
    /// parent, and so on upward. "." is the object itself.
    /// </summary>
    public TemplateNode? Resolve(string path)
    {
        if (path == ".")
        {
            return this;
        }

        string[] names = path.Split('/');
        for (var scope = this; scope is not null; scope = scope.Parent)
        {
            if (names.Aggregate<string, TemplateNode?>(scope, (node, name) => node?.Nearest(name)) is { } found)
            {
                return found;
            }

            if (scope.Parent is null && scope.Name == path)
            {
                return scope;
            }
        }

        return null;
    }

    private TemplateNode? Nearest(string name)
    {
        var open = new Queue<TemplateNode>(Children);
        while (open.TryDequeue(out var node))
        {
            if (node.Name == name)
            {
                return node;
            }

            node.Children.ForEach(open.Enqueue);
        }

        return null;
    }
}
