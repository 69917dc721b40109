using System.Xml;
using System.Xml.Linq;

namespace Ulmo.Engine;

/// <summary>A fault in a template, with the place where its author finds it.</summary>
public sealed class TemplateException(string file, int line, string reason) : Exception($"{file}({line}): {reason}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Reason { get; } = reason;

    /// <summary>The fault of an element or attribute that <see cref="TemplateSource"/> has read.</summary>
    public static TemplateException At(XObject where, string reason)
    {
        var place = where.Annotation<SourcePlace>() ?? new SourcePlace("template", ((IXmlLineInfo)where).LineNumber);
        return new TemplateException(place.File, place.Line, reason);
    }
}

/// <summary>Kept on every element and attribute, so that it survives being moved by an include.</summary>
internal sealed record SourcePlace(string File, int Line);
