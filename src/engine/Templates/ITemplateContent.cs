using System.Xml.Linq;

namespace Ulmo.Engine;

/// <summary>
/// Data that is too rich for attributes. A component with a settable member of such a type gets it from its whole
/// element: read and checked once, and shared by all copies.
/// </summary>
public interface ITemplateContent<out TSelf>
{
    /// <exception cref="TemplateException">The element is faulty; see <see cref="TemplateException.At"/>.</exception>
    static abstract TSelf Read(XElement element, TemplateContext context);
}

/// <summary>What the values of a template are read against.</summary>
/// <param name="Node">The object that carries the component.</param>
/// <param name="FindSprite">The sprite of a name such as "Kit/panel", or null.</param>
public sealed record TemplateContext(TemplateNode Node, Func<string, Sprite?> FindSprite)
{
    internal PartTally Parts { get; init; } = new();

    /// <summary>Counts what reading the content makes, before it is made.</summary>
    /// <exception cref="TemplateException">The template makes more than <see cref="TemplateLimits.MaxParts"/>.</exception>
    public void Make(int parts, XObject where) => Parts.Add(parts, where);

    /// <summary>Reads an attribute as a member of type <typeparamref name="T"/> would be read.</summary>
    public T Read<T>(XAttribute attribute) => (T)TemplateValues.Read(typeof(T), attribute, this)([])!;
}
