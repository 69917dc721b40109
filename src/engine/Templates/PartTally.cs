using System.Xml.Linq;

namespace Ulmo.Engine;

/// <summary>Counts the parts of one template as it is compiled, and stops at the first past the bound.</summary>
internal sealed class PartTally
{
    public int Count { get; private set; }

    /// <exception cref="TemplateException">The count would pass <see cref="TemplateLimits.MaxParts"/>.</exception>
    public void Add(int parts, XObject where)
    {
        if (parts > TemplateLimits.MaxParts - Count)
        {
            throw TemplateException.At(
                where,
                $"The template makes more than {TemplateLimits.MaxParts} parts (objects, components, values, bones)."
            );
        }

        Count += parts;
    }
}
