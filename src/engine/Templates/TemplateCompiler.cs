/*
 * Compiles a template in two passes. Declare walks the element tree and makes a node for each
 * object, with component plans that hold only a type; Define then goes through the recorded nodes
 * and fills those plans with assignments. No object is created here: TemplateBuilder runs the
 * assignments for each copy. The node list and the tally are never reset, so each compilation
 * needs its own instance.
 */
using System.Reflection;
using System.Xml.Linq;

namespace Ulmo.Engine;

/// <summary>Turns template XML into a <see cref="Template"/>, checking every name and value on the way.</summary>
internal sealed class TemplateCompiler(Func<string, Sprite?> findSprite)
{
    /// <summary>The elements that stand for objects, with the class of their transform.</summary>
    private static readonly Dictionary<XName, string> ObjectElements = new()
    {
        ["Object"] = nameof(Transform),
        ["Rect"] = "UiRect",
    };

    /// <summary>
    /// Apply only to the attributes of an object element; a component's own element must use the
    /// member's real name.
    /// </summary>
    private static readonly Dictionary<string, string> Shorthands = new()
    {
        ["Position"] = nameof(Transform.LocalPosition),
        ["Scale"] = nameof(Transform.LocalScale),
    };

    /// <summary>
    /// A node's place in this list is its Index, which TemplateBuilder uses as the object's slot in
    /// an array of this length.
    /// </summary>
    private readonly List<(TemplateNode Node, XElement Element)> _nodes = [];
    private readonly PartTally _parts = new();

    public static bool IsObject(XElement element) => ObjectElements.ContainsKey(element.Name);

    public Template Compile(XElement root)
    {
        bool isScene = root.Name == "Scene";
        if (!isScene && !IsObject(root))
        {
            throw TemplateException.At(root, $"A template begins with <Object>, <Rect> or <Scene>, not <{root.Name}>.");
        }

        // First the whole tree, so that a reference can lead to an object further down the file.
        var rootNode = Declare(root, parent: null, depth: 0);
        _nodes.ForEach(entry => Define(entry.Node, entry.Element));
        // The tally is read only now because Define can still add to it, as when a rig counts its
        // timelines.
        return new Template(rootNode, isScene, _nodes.Count, _parts.Count);
    }

    /// <summary>
    /// Goes depth first, a parent before its children, so the root has index 0. A plain object
    /// costs two parts: one for itself and one for its transform.
    /// </summary>
    private TemplateNode Declare(XElement element, TemplateNode? parent, int depth)
    {
        // Building, destroying and placing an object each walk up or down its tree, on the stack.
        if (depth > TemplateLimits.MaxDepth)
        {
            throw TemplateException.At(element, $"The objects are nested more than {TemplateLimits.MaxDepth} deep.");
        }

        _parts.Add(1, element);
        var node = new TemplateNode(element.Attribute("Name")?.Value ?? element.Name.LocalName, _nodes.Count, parent);
        // Must come before the recursion, or the first child would take the same index.
        _nodes.Add((node, element));
        // The transform has to be the first component: TemplateBuilder makes the object from it,
        // and Define looks for it at 0. A scene's root is not in the map and falls back to
        // Transform, though only its children are built.
        node.Components.Add(Plan(element, ObjectElements.GetValueOrDefault(element.Name, nameof(Transform))));
        foreach (var child in element.Elements())
        {
            if (IsObject(child))
            {
                node.Children.Add(Declare(child, node, depth + 1));
            }
            else if (IsObject(element))
            {
                // What lies inside a component's element is not walked here; DefineComponent reads
                // or rejects it.
                node.Components.Add(Plan(child, child.Name.LocalName));
            }
            else
            {
                throw TemplateException.At(child, $"A scene holds objects, not <{child.Name}>.");
            }
        }

        return node;
    }

    private ComponentPlan Plan(XElement element, string typeName)
    {
        var type =
            ComponentTypes.Find(typeName) ?? throw TemplateException.At(element, $"Unknown element <{element.Name}>.");
        _parts.Add(1, element);
        return new ComponentPlan(type, []);
    }

    /// <summary>
    /// An object's attributes are split between two targets: Active, Layer and Tag go to the object
    /// itself, the others to its transform. Name is passed over because Declare has already used
    /// it.
    /// </summary>
    private void Define(TemplateNode node, XElement element)
    {
        var context = new TemplateContext(node, findSprite) { Parts = _parts };
        var transform = node.Components[0];
        foreach (var attribute in element.Attributes())
        {
            string name = attribute.Name.LocalName;
            if (name is nameof(SceneObject.Active) or nameof(SceneObject.Layer) or nameof(SceneObject.Tag))
            {
                AddAssignment(node.Assignments, typeof(SceneObject), name, attribute, context);
            }
            else if (name != nameof(SceneObject.Name))
            {
                AddAssignment(
                    transform.Assignments,
                    transform.Type,
                    Shorthands.GetValueOrDefault(name, name),
                    attribute,
                    context
                );
            }
        }

        // Pairs by position. Declare added one plan for each child that is not an object, in
        // document order, after the transform. If the two filters ever differed, attributes would
        // land on the wrong component.
        foreach ((var plan, var child) in node.Components.Skip(1).Zip(element.Elements().Where(e => !IsObject(e))))
        {
            DefineComponent(plan, child, context);
        }
    }

    private static void DefineComponent(ComponentPlan plan, XElement element, TemplateContext context)
    {
        foreach (var attribute in element.Attributes())
        {
            AddAssignment(plan.Assignments, plan.Type, attribute.Name.LocalName, attribute, context);
        }

        if (TemplateMember.Of(plan.Type).Values.FirstOrDefault(member => member.IsContent) is { } content)
        {
            // Read once, at compile time, and the same value goes to each copy. Without
            // DoNotWrapExceptions a TemplateException would arrive inside a
            // TargetInvocationException.
            object? value = content
                .Type.GetMethod(nameof(ITemplateContent<>.Read), [typeof(XElement), typeof(TemplateContext)])!
                .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [element, context], null);
            // Put in front so that the content is set before the attributes, as a skeleton's Rig
            // before its Start.
            plan.Assignments.Insert(0, new Assignment(content.Set, _ => value));
        }
        else if (element.Elements().FirstOrDefault() is { } stray)
        {
            throw TemplateException.At(stray, $"<{element.Name}> cannot hold <{stray.Name}>.");
        }
    }

    private static void AddAssignment(
        List<Assignment> list,
        Type type,
        string name,
        XAttribute attribute,
        TemplateContext context
    )
    {
        if (!TemplateMember.Of(type).TryGetValue(name, out var member))
        {
            // Names the attribute as written, not the member a shorthand turned it into.
            throw TemplateException.At(attribute, $"<{attribute.Parent!.Name}> has no attribute '{attribute.Name}'.");
        }

        // An empty value keeps the member's default, which is how an include leaves a parameter out.
        if (attribute.Value.Length > 0 || member.Type == typeof(string))
        {
            // A string member does take the empty text. The value is read now, so that a fault
            // shows while compiling, but yields a function that is given each copy's objects.
            list.Add(new Assignment(member.Set, TemplateValues.Read(member.Type, attribute, context)));
        }
    }
}
