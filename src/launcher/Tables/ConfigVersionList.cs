/*
 * Converts the list of table files between XML text and ConfigInfo entries. Parse checks the root,
 * and ReadEntries passes each matching child to ReadEntry, which rejects unusable names and sizes.
 * ReadEntry throws the same XmlException as the XML parser, so the one catch in Parse turns both
 * into InvalidDataException, and a single bad entry rejects the whole list. ToXml writes the same
 * attributes that ReadEntry reads, so the two must change together.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Main.Runtime;

/// <summary>"ConfigVersion.xml": a version text and the table files, in document order.</summary>
public sealed record ConfigVersionList(string Version, IReadOnlyList<ConfigInfo> Configs)
{
    private const string RootName = "Root";
    private const string EntryName = "fileversion";

    /// <exception cref="InvalidDataException">
    /// The text is malformed, an entry leads outside the table folder or its size is not a whole number.
    /// </exception>
    public static ConfigVersionList Parse(string xml)
    {
        try
        {
            var root = XElement.Parse(xml);
            // Well-formed XML under another root name does not throw: it is logged and gives a
            // list with an empty version and no entries.
            if (root.Name != RootName)
            {
                Logger.Error("Root node is null");
                return new ConfigVersionList("", []);
            }

            // The version is the root's first attribute, whatever its name, so ToXml must go on
            // writing the version before any other attribute.
            return new ConfigVersionList(root.FirstAttribute?.Value ?? "", ReadEntries(root));
        }
        catch (XmlException error)
        {
            throw new InvalidDataException($"解析配置文件出错，请检查！！errormessage:'{error.Message}'", error);
        }
    }

    public string ToXml()
    {
        var entries = Configs.Select(config => new XElement(
            EntryName,
            new XAttribute("name", config.Name),
            new XAttribute("file", config.Path),
            new XAttribute("hashCode", config.HashCode),
            new XAttribute("size", config.Size),
            new XAttribute("nameWithoutExtension", config.NameWithoutExtension),
            new XAttribute("extension", config.Extension)
        ));
        return new XElement(RootName, new XAttribute("version", Version), entries).ToString().ReplaceLineEndings("\n");
    }

    private static List<ConfigInfo> ReadEntries(XElement root)
    {
        List<ConfigInfo> configs = [];
        // Element names match in any letter case and namespace, but the attribute names in
        // ReadEntry must match exactly. The query is lazy, so each entry is read only when the
        // loop reaches it.
        var elements = root.Elements()
            .Where(child => child.Name.LocalName.Equals(EntryName, StringComparison.OrdinalIgnoreCase));
        foreach (var config in elements.Select(ReadEntry))
        {
            // Path is the lookup key, so the first entry with a path wins and later ones are
            // dropped. Entries without a "file" attribute share the empty path, and only the first
            // of them is kept.
            if (configs.Exists(earlier => earlier.Path == config.Path))
            {
                Logger.Error("config filePath already exists:" + config.Path);
                continue;
            }

            configs.Add(config);
        }

        return configs;
    }

    private static ConfigInfo ReadEntry(XElement element)
    {
        string Read(string attribute) => element.Attribute(attribute)?.Value ?? "";

        var config = new ConfigInfo
        {
            Name = Read("name"),
            Path = Read("file"),
            HashCode = Read("hashCode"),
            Size = Read("size"),
            NameWithoutExtension = Read("nameWithoutExtension"),
            Extension = Read("extension"),
        };
        // The forms in which the names become part of a file path: the downloaded name, the plain
        // name and the published name. For "a", ".bytes" and hash "-12" the last is "a.-12.bytes".
        string[] fileNames =
        [
            config.Name,
            config.NameWithoutExtension + config.Extension,
            $"{config.NameWithoutExtension}.{config.HashCode}{config.Extension}",
        ];
        if (!fileNames.All(ListedFile.StaysInside))
        {
            throw new XmlException($"The entry '{config.Path}' leads outside its folder.");
        }

        if (!fileNames.All(ListedFile.IsShort))
        {
            throw new XmlException($"The entry '{config.Path}' is longer than {ListedFile.MaxNameLength} bytes.");
        }

        // The update's download size is taken from it, so a list that lies about it is as damaged as any other.
        return long.TryParse(config.Size, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            ? config
            : throw new XmlException($"The size '{config.Size}' of the entry '{config.Path}' is not a whole number.");
    }
}
