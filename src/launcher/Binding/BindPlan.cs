/*
 * Resolves an element's widget paths to nodes, takes the component kinds from each node's name,
 * and flattens them into typed slots; a path, name or kind that fails throws at the element.
 */
using System.Xml.Linq;

namespace Main.Runtime;

/// <summary>
/// Which component of which widget each index stands for, worked out and checked when a template is compiled.
/// </summary>
public sealed record BindPlan(IReadOnlyList<(int Widget, Type Kind)> Slots) : ITemplateContent<BindPlan>
{
    public static BindPlan Read(XElement element, TemplateContext context)
    {
        var paths =
            element
                .Attribute(nameof(ComponentAutoBindTool.Widgets))
                ?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            ?? [];
        // A widget of two kinds followed by one of a single kind gives widget indexes 0, 0, 1.
        // Building the list runs the lazy queries here, so a missing component fails inside Read.
        return new BindPlan([.. paths.SelectMany((path, widget) => KindsOf(path).Select(kind => (widget, kind)))]);

        IEnumerable<Type> KindsOf(string path)
        {
            var node = context.Node.Resolve(path) ?? throw Fault($"There is no object '{path}'.");
            List<string> kinds = [];
            if (!DefaultAutoBindRuleHelper.IsValidBind(node.Name, [], kinds, error => throw Fault(error)))
            {
                throw Fault($"'{path}' has no prefix that says what kind of widget it is.");
            }
            return kinds.Select(kind =>
                node.ComponentTypes.FirstOrDefault(type => Is(type, kind)) ?? throw Fault($"'{path}' has no {kind}.")
            );
        }

        TemplateException Fault(string reason) => TemplateException.At(element, reason);
    }

    /// <summary>
    /// Compares simple names up the chain of base types, so a derived component also satisfies the
    /// kind.
    /// </summary>
    private static bool Is(Type? type, string className) =>
        type is not null && (type.Name == className || Is(type.BaseType, className));
}
