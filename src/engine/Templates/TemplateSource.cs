using System.Xml;
using System.Xml.Linq;

namespace Ulmo.Engine;

/// <summary>Reads template XML and replaces every <c>&lt;Include&gt;</c> by what it names.</summary>
/// <param name="readFile">The text of a file such as "kit/Button.tmpl", or null when there is none.</param>
public sealed class TemplateSource(Func<string, string?> readFile)
{
    private const int MaxDepth = 32;

    /// <summary>Reads XML whose includes are already expanded, or that has none.</summary>
    public static XElement Parse(string text, string file)
    {
        XElement root;
        try
        {
            CheckDepth(text, file);
            root = XElement.Parse(text, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            throw new TemplateException(file, error.LineNumber, error.Message);
        }

        root.DescendantNodes().OfType<XComment>().Remove();
        foreach (var node in root.DescendantsAndSelf().SelectMany(e => e.Attributes().Append<XObject>(e)))
        {
            node.AddAnnotation(new SourcePlace(file, ((IXmlLineInfo)node).LineNumber));
        }

        return root;
    }

    public XElement Expand(string file)
    {
        var root = Parse(readFile(file) ?? throw new TemplateException(file, 1, "There is no such file."), file);
        FillParameters(root, include: null);
        root = ExpandIncludes(root, depth: 0);
        root.Descendants("Slot").Remove();
        return root;
    }

    private XElement ExpandIncludes(XElement element, int depth)
    {
        foreach (var child in element.Elements().ToList())
        {
            var expanded = ExpandIncludes(child, depth);
            if (expanded != child)
            {
                child.ReplaceWith(expanded);
            }
        }

        return element.Name == "Include" ? Include(element, depth) : element;
    }

    private XElement Include(XElement include, int depth)
    {
        if (depth == MaxDepth)
        {
            throw TemplateException.At(include, "The includes form a circle.");
        }

        string file =
            (Take(include, "Src") ?? throw TemplateException.At(include, "<Include> needs Src.")).Value + ".tmpl";
        var root = Parse(readFile(file) ?? throw TemplateException.At(include, $"There is no '{file}'."), file);
        FillParameters(root, include);
        root = ExpandIncludes(root, depth + 1);

        // Each element makes a part or more, and an include used twice at every level doubles them.
        if (root.DescendantsAndSelf().Skip(TemplateLimits.MaxParts).Any())
        {
            throw TemplateException.At(include, $"'{file}' expands to more than {TemplateLimits.MaxParts} elements.");
        }

        Override(root, include);
        var slot = root.Descendants("Slot").FirstOrDefault();
        foreach (var child in include.Elements().ToList())
        {
            child.Remove();
            bool isComponent = !TemplateCompiler.IsObject(child) && child.Name != "Slot";
            if (isComponent && TemplateCompiler.IsObject(root) && root.Element(child.Name) is { } component)
            {
                Override(component, child);
            }
            else if (slot is not null && !(isComponent && TemplateCompiler.IsObject(root)))
            {
                slot.AddBeforeSelf(child);
            }
            else
            {
                root.Add(child);
            }
        }

        slot?.Remove();
        return root;
    }

    /// <summary>
    /// Replaces "{Name}" for each <c>&lt;Param&gt;</c> by the include's attribute, or else by the default.
    /// </summary>
    private static void FillParameters(XElement root, XElement? include)
    {
        foreach (var parameter in root.Elements("Param").ToList())
        {
            parameter.Remove();
            string name =
                parameter.Attribute("Name")?.Value ?? throw TemplateException.At(parameter, "<Param> needs Name.");
            var given =
                (include is null ? null : Take(include, name))
                ?? parameter.Attribute("Default")
                ?? throw TemplateException.At(include ?? parameter, $"The parameter '{name}' is not given.");

            string marker = $"{{{name}}}";
            foreach (var use in root.DescendantsAndSelf().Attributes().Where(a => a.Value.Contains(marker)).ToList())
            {
                use.Value = use.Value.Replace(marker, given.Value);
                use.RemoveAnnotations<SourcePlace>();
                use.AddAnnotation(given.Annotation<SourcePlace>()!);
            }
        }
    }

    /// <summary>
    /// Moves the attributes of <paramref name="source"/> to the end of the target's, so they are set last.
    /// </summary>
    private static void Override(XElement target, XElement source)
    {
        foreach (var attribute in source.Attributes().ToList())
        {
            attribute.Remove();
            target.Attribute(attribute.Name)?.Remove();
            target.Add(attribute);
        }
    }

    private static XAttribute? Take(XElement element, string name)
    {
        var attribute = element.Attribute(name);
        attribute?.Remove();
        return attribute;
    }

    /// <summary>
    /// Refuses a file nested deeper than <see cref="TemplateLimits.MaxDepth"/> before its tree is built, which takes
    /// time that grows with the square of the depth: a megabyte of it, half a minute.
    /// </summary>
    private static void CheckDepth(string text, string file)
    {
        using var reader = XmlReader.Create(new StringReader(text));
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Depth > TemplateLimits.MaxDepth)
            {
                throw new TemplateException(
                    file,
                    ((IXmlLineInfo)reader).LineNumber,
                    $"The elements are nested more than {TemplateLimits.MaxDepth} deep."
                );
            }
        }
    }
}
