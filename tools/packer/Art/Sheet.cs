/*
 * Splits an SVG sheet into sprites that can each be drawn alone. ReadSprite takes a group, has
 * Isolate build a document from it and all that it refers to, and adds the box, pivot, border and
 * scale from its data attributes. Isolate follows references through References and Resolve, into
 * the sheet, linked files and the palette, and MakeLocal then makes them point inside the new
 * document. The loaded files are only read, since the changes are made to copies. Mistakes in a
 * sheet are thrown as faults at the element or attribute concerned.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;

namespace Ulmo.Packer;

/// <summary>
/// An SVG laid out like a contact sheet: each <c>g</c> with an id directly under its root is a sprite.
/// </summary>
internal sealed partial class Sheet
{
    private static readonly XName Group = SvgFile.Namespace + "g";

    private readonly SvgFile _file;
    private readonly SvgFile? _palette;
    /// <summary>
    /// Linked files by full path. GetOrAdd hands all callers the same stored SvgFile, and Isolate
    /// needs that: it compares elements by reference, and a file loaded twice would bring its
    /// definitions in twice.
    /// </summary>
    private readonly ConcurrentDictionary<string, SvgFile> _linked = [];

    public Sheet(SvgFile file, SvgFile? palette)
    {
        _file = file;
        _palette = palette;
        // A viewBox comes first. Without one the sheet starts at 0, 0 and needs both a width and a
        // height above 0.
        Bounds =
            ReadBox(file.Root, "viewBox")
            ?? (
                SvgFile.Numbers(file.Root, "width", 1) is [> 0 and var width]
                && SvgFile.Numbers(file.Root, "height", 1) is [> 0 and var height]
                    ? SKRect.Create(width, height)
                    : throw SvgFile.Fault(file.Root, "A sheet needs a viewBox, or a width and a height.")
            );
    }

    public SKRect Bounds { get; }

    /// <summary>
    /// Everything under the root in painting order: the sprites, and the scenery that is never baked.
    /// </summary>
    public IEnumerable<XElement> Children => _file.Root.Elements();

    public IEnumerable<SpriteSource> Sprites => Children.Where(IsSprite).Select(ReadSprite);

    /// <summary>
    /// Matches only references that start with '#': url('#sky') gives "#sky", while
    /// url(other.svg#sky) is not matched. Other files are reached through href.
    /// </summary>
    [GeneratedRegex("""url\(\s*['"]?(#[^'")\s]+)""")]
    private static partial Regex UrlReference { get; }

    public static bool IsSprite(XElement child) => child.Name == Group && child.Attribute("id") is not null;

    public SpriteSource ReadSprite(XElement group)
    {
        var drawing = Isolate(group);
        if (group.Descendants(SvgFile.Namespace + "text").FirstOrDefault() is { } text)
        {
            throw SvgFile.Fault(text, "A sprite cannot hold <text>: draw the letters as paths.");
        }

        var scale = SvgFile.Numbers(group, "data-scale", 1)?[0] ?? 1;
        if (scale is <= 0 or > 4)
        {
            throw SvgFile.Fault(group, "'data-scale' must be above 0 and at most 4.");
        }

        // Box and pivot stay null when the sheet does not give them, while a missing border
        // becomes four zeros.
        return new SpriteSource(
            group,
            drawing,
            ReadBox(group, "data-box"),
            SvgFile.Numbers(group, "data-pivot", 2) is [var x, var y] ? new(x, y) : null,
            SvgFile.Numbers(group, "data-border", 4) is [var l, var t, var r, var b] ? new(l, t, r, b) : default,
            scale
        );
    }

    /// <summary>
    /// One child with only the definitions it needs, so that an edit elsewhere in the sheet or the palette leaves
    /// its text, and with it the cached picture, as it is.
    /// </summary>
    public Drawing Isolate(XElement child)
    {
        List<XElement> needed = [child];
        // All styles come along, whether or not their rules touch the child. Those of the palette
        // stand first, so that at equal weight the sheet's own rules win.
        var styles = new[] { _palette, _file }
            .SelectMany(file => file?.Root.Descendants(SvgFile.Namespace + "style") ?? [])
            .Where(style => style != child);
        needed.AddRange(styles);
        // The list grows while it is walked, so that definitions are searched in turn: a child may
        // use a gradient that takes its stops from another. The Contains check ends circles of
        // references.
        for (var i = 0; i < needed.Count; i++)
        {
            foreach (var (place, reference) in References(needed[i]))
            {
                var target = Resolve(place, reference);
                if (!needed.Contains(target))
                {
                    needed.Add(target);
                }
            }
        }

        // A definition inside another needed element, or inside the child, is copied along with
        // it. Adding it again would put its id in the document twice, which MakeLocal refuses.
        var definitions = needed.Skip(1).Where(element => !element.Ancestors().Any(needed.Contains));
        var root = new XElement(_file.Root.Name, _file.Root.Attributes());
        // LINQ to XML clones an element that already has a parent, so the sheet keeps its own and
        // MakeLocal changes only the clones.
        root.Add(new XElement(SvgFile.Namespace + "defs", definitions), child);
        MakeLocal(root, child);
        root.SetAttributeValue("viewBox", $"{Bounds.Left} {Bounds.Top} {Bounds.Width} {Bounds.Height}");
        root.SetAttributeValue("width", Bounds.Width);
        root.SetAttributeValue("height", Bounds.Height);
        return new Drawing(root.ToString(SaveOptions.DisableFormatting), Bounds);
    }

    /// <summary>Points references to other files at the definitions that were copied from them.</summary>
    private static void MakeLocal(XElement root, XElement child)
    {
        foreach (var href in root.Descendants().Attributes().Where(attribute => attribute.Name.LocalName == "href"))
        {
            // "other.svg#leaf" becomes "#leaf". There is a '#' in each href here, because Resolve
            // has already refused those without one.
            href.Value = href.Value[href.Value.IndexOf('#')..];
        }

        // Once the file names are gone, an id must be unique in the document. If none is shared,
        // FirstOrDefault gives an empty pair, whose null key does not match the pattern.
        if (
            root.Descendants().Attributes("id").CountBy(id => id.Value).FirstOrDefault(id => id.Value > 1).Key is
            { } shared
        )
        {
            throw SvgFile.Fault(child, $"Two of the files that this draws on have the id '{shared}'.");
        }
    }

    /// <param name="place">Where the reference is written.</param>
    /// <param name="reference">"#id" in that file or the palette, or "other.svg#id".</param>
    private XElement Resolve(XObject place, string reference)
    {
        // Exactly one '#' is allowed: "#a" splits into an empty link and "a", while a web address
        // or embedded data without a '#' ends here.
        if (reference.Split('#') is not [var link, var id])
        {
            throw SvgFile.Fault(place, "A sheet can refer only to itself, other sheets and the palette.");
        }

        var file = SvgFile.Of(place);
        if (link.Length > 0)
        {
            // Relative to the file in which the reference is written, which may itself be a linked
            // one and lie in another folder than this sheet.
            var path = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(file.Path)!, link));
            file = File.Exists(path)
                ? _linked.GetOrAdd(path, SvgFile.Load)
                : throw SvgFile.Fault(place, $"There is no '{link}'.");
        }

        // The file's own definition goes before one of the same id in the palette.
        return file.Find(id) ?? _palette?.Find(id) ?? throw SvgFile.Fault(place, $"Nothing has the id '{id}'.");
    }

    private static IEnumerable<(XObject Place, string Reference)> References(XElement element)
    {
        foreach (var attribute in element.DescendantsAndSelf().Attributes())
        {
            if (attribute.Name.LocalName == "href")
            {
                yield return (attribute, attribute.Value);
            }

            foreach (Match match in UrlReference.Matches(attribute.Value))
            {
                yield return (attribute, match.Groups[1].Value);
            }
        }

        // Value joins the text of the element and all below it, which covers the rules inside
        // style elements. The place given is then the whole element, as no single attribute can be
        // named.
        foreach (Match match in UrlReference.Matches(element.Value))
        {
            yield return (element, match.Groups[1].Value);
        }
    }

    /// <summary>
    /// A missing attribute gives null, so that the caller can choose what to do, but one with a
    /// size of 0 or less is a fault. Left and top may be negative.
    /// </summary>
    private static SKRect? ReadBox(XElement element, string name) =>
        SvgFile.Numbers(element, name, 4) switch
        {
            null => null,
            [var x, var y, > 0 and var width, > 0 and var height] => SKRect.Create(x, y, width, height),
            _ => throw SvgFile.Fault(element, $"'{name}' needs a width and a height above 0."),
        };
}
