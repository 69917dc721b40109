/*
 * Loads an SVG document, indexes its elements by id and makes errors that point to a place in it.
 * The constructor attaches the SvgFile to the root element as an annotation, so Of can get from
 * any node of the document back to its file, and Fault needs only the node. Malformed XML and
 * breaches of the rules here both reach the caller of Load as a ContentException.
 */
using System.Xml;
using System.Xml.Linq;

namespace Ulmo.Packer;

/// <summary>An SVG document whose elements can be found by id, and blamed by line.</summary>
internal sealed class SvgFile
{
    public static readonly XNamespace Namespace = "http://www.w3.org/2000/svg";

    private readonly Dictionary<string, XElement> _byId = [];

    private SvgFile(string path, XElement root)
    {
        Path = path;
        Root = root;
        // Has to come before the checks below, because Fault finds the path through this
        // annotation.
        root.AddAnnotation(this);
        if (root.Name != Namespace + "svg")
        {
            throw Fault(root, $"The root must be <svg xmlns=\"{Namespace}\">.");
        }

        // Descendants leaves out the root, so an id on <svg> itself can't be found or clash.
        foreach (var id in root.Descendants().Attributes("id"))
        {
            if (!_byId.TryAdd(id.Value, id.Parent!))
            {
                throw Fault(id, $"The id '{id.Value}' is used twice.");
            }
        }
    }

    public string Path { get; }

    public XElement Root { get; }

    public static SvgFile Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return new SvgFile(path, XDocument.Load(stream, LoadOptions.SetLineInfo).Root!);
        }
        catch (XmlException error)
        {
            throw new ContentException(path, error.LineNumber, error.LinePosition, error.Message);
        }
    }

    /// <summary>
    /// The node must still belong to a loaded document: a detached one has no Document to go
    /// through.
    /// </summary>
    public static SvgFile Of(XObject place) => place.Document!.Root!.Annotation<SvgFile>()!;

    public static ContentException Fault(XObject place, string problem)
    {
        IXmlLineInfo position = place;
        return new ContentException(Of(place).Path, position.LineNumber, position.LinePosition, problem);
    }

    /// <summary>Reads an attribute of exactly <paramref name="count"/> numbers; null if it is absent.</summary>
    public static float[]? Numbers(XElement element, string name, int count)
    {
        if (element.Attribute(name) is not { } attribute)
        {
            return null;
        }

        // A word that is no number becomes NaN, so the one check below catches it together with
        // infinities and a wrong count. For a count of 2, "4, 8" gives 4 and 8, while "4 x" and
        // "4" are faults.
        var numbers = attribute
            .Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, out var number) ? number : float.NaN)
            .ToArray();
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw Fault(attribute, $"'{name}' takes {count} number(s), not \"{attribute.Value}\".");
    }

    public XElement? Find(string id) => _byId.GetValueOrDefault(id);
}
