using System.Reflection;
using System.Text;
using System.Xml.Linq;
using Main.Runtime;
using SkiaSharp;
using Ulmo.Engine;
using Ulmo.Services;

namespace Ulmo.Packer;

/// <summary>Expands templates and has the engine compile them, so that the build finds what the game would.</summary>
internal sealed class TemplateStep(string content, IEnumerable<CollectedSprite> sprites)
{
    private static readonly Assembly[] Modules =
    [
        .. UlmoSettingsUtils.UlmoQuellinSettings.HotUpdateAssemblies.Select(module =>
            Assembly.Load(Path.GetFileNameWithoutExtension(module.Assembly))
        ),
    ];

    private readonly Dictionary<string, CollectedSprite> _sprites = sprites.ToDictionary(sprite => sprite.Reference);

    static TemplateStep() =>
        Array.ForEach(
            [typeof(Service).Assembly, typeof(UlmoSettingsUtils).Assembly, .. Modules],
            ComponentTypes.Register
        );

    /// <summary>The template without includes, and the sprites that it names.</summary>
    public (byte[] Xml, List<CollectedSprite> Sprites) Compile(string path)
    {
        List<CollectedSprite> used = [];
        try
        {
            var root = new TemplateSource(ReadFile).Expand(ContentLayout.Relative(content, path));
            Template.Compile(root, FindSprite);
            return (Encoding.UTF8.GetBytes(root.ToString(SaveOptions.DisableFormatting)), used);
        }
        catch (TemplateException error)
        {
            throw new ContentException(Path.GetFullPath(error.File, content), error.Line, 0, error.Reason);
        }

        Sprite? FindSprite(string name)
        {
            if (!_sprites.TryGetValue(name, out var sprite))
            {
                return null;
            }

            used.Add(sprite);
            return Atlas.Describe(sprite, "", SKRectI.Create(1, 1)).ToSprite(sprite.Collection, Texture.White);
        }
    }

    private string? ReadFile(string name) =>
        Path.Combine(content, name) is var path && File.Exists(path) ? File.ReadAllText(path) : null;
}
