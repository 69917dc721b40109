namespace Ulmo.Engine;

/// <summary>The node an object was built from, and the objects that were built with it.</summary>
internal sealed record TemplateOrigin(TemplateNode Node, SceneObject[] Objects)
{
    /// <summary>References within the clone lead to its own objects; those that leave it lead where they did.</summary>
    public SceneObject BuildAgain(SceneObject? parent)
    {
        SceneObject[] objects = [.. Objects];
        TemplateBuilder.Build([Node], parent, objects);
        return objects[Node.Index];
    }
}

internal static class TemplateBuilder
{
    /// <summary>
    /// All objects exist and all members are set before any behaviour is created, and all are before any runs.
    /// </summary>
    public static void Build(List<TemplateNode> roots, SceneObject? parent, SceneObject[] objects)
    {
        List<(Component Component, ComponentPlan Plan)> built = [];
        foreach (var root in roots)
        {
            Make(root, parent, objects, built);
        }

        foreach ((var component, var plan) in built)
        {
            Assign(component, plan.Assignments, objects);
        }

        built.ForEach(entry => (entry.Component as Behaviour)?.Create());
        built.ForEach(entry => (entry.Component as Behaviour)?.Refresh());
    }

    private static void Make(
        TemplateNode node,
        SceneObject? parent,
        SceneObject[] objects,
        List<(Component, ComponentPlan)> built
    )
    {
        SceneObject? made = null;
        foreach (var plan in node.Components)
        {
            var component = (Component)Activator.CreateInstance(plan.Type)!;
            made?.Attach(component);
            made ??= new SceneObject(node.Name, parent, (Transform)component);
            built.Add((component, plan));
        }

        objects[node.Index] = made!;
        made!.Origin = new TemplateOrigin(node, objects);
        Assign(made, node.Assignments, objects);
        foreach (var child in node.Children)
        {
            Make(child, made, objects, built);
        }
    }

    private static void Assign(object target, List<Assignment> assignments, SceneObject[] objects)
    {
        foreach (var assignment in assignments)
        {
            assignment.Set(target, assignment.Value(objects));
        }
    }
}
