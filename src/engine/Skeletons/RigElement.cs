/*
 * Wraps one XML element together with the context its values are read against, so that the
 * skeleton readers can check names, convert attributes, count parts and raise located faults
 * through it. Children hand the same context on, so what nested elements make is counted in the
 * same template's tally.
 */
using System.Xml.Linq;

namespace Ulmo.Engine;

/// <summary>An element within a skeleton's XML, whose faults are reported at their file and line.</summary>
internal sealed class RigElement(XElement element, TemplateContext context)
{
    public IEnumerable<RigElement> Children(string name) =>
        element.Elements(name).Select(child => new RigElement(child, context));

    /// <summary>
    /// With no names given, any child element is a stray; events and moves are kept childless this
    /// way.
    /// </summary>
    public void AllowChildren(params string[] names)
    {
        if (element.Elements().FirstOrDefault(child => !names.Contains(child.Name.LocalName)) is { } stray)
        {
            throw TemplateException.At(stray, $"<{element.Name}> cannot hold <{stray.Name}>.");
        }
    }

    public void AllowAttributes(params string[] names)
    {
        if (element.Attributes().FirstOrDefault(attribute => !names.Contains(attribute.Name.LocalName)) is { } stray)
        {
            throw TemplateException.At(stray, $"<{element.Name}> has no attribute '{stray.Name}'.");
        }
    }

    /// <summary>
    /// An attribute written as "" counts as absent, here and in Required: this one then gives the
    /// fallback, the other faults.
    /// </summary>
    public T Optional<T>(string name, T fallback) =>
        element.Attribute(name) is { Value: not "" } attribute ? context.Read<T>(attribute) : fallback;

    public T Required<T>(string name) =>
        element.Attribute(name) is { Value: not "" } attribute
            ? context.Read<T>(attribute)
            : throw Fault($"<{element.Name}> needs {name}.");

    /// <summary>Counts what this element makes in the template's parts.</summary>
    public void Make(int parts) => context.Make(parts, element);

    public Sprite FindSprite(string name) => context.FindSprite(name) ?? throw Fault($"There is no sprite '{name}'.");

    public TemplateException Fault(string reason) => TemplateException.At(element, reason);
}
