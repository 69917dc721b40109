using System.Reflection;
using System.Text;
using System.Xml.Linq;
using Main.Runtime;
using SkiaSharp;
using Ulmo.Engine;
using Ulmo.Services;

namespace Ulmo.Packer;

/// <summary>
/// Expands templates and has the engine compile them, so that the build finds what the game would. What they make keeps
/// within a share of what the game takes, so that the game's bound and its own templates cannot drift together.
/// </summary>
internal sealed class TemplateStep(string content, IEnumerable<CollectedSprite> sprites)
{
    /// <summary>The most parts that one template may make.</summary>
    public const int MaxParts = TemplateLimits.MaxParts / TemplateLimits.Margin;

    /// <summary>The most parts that all templates may make together.</summary>
    public const int MaxTotalParts = TemplateLimits.MaxTotalParts / TemplateLimits.Margin;

    private static readonly Assembly[] Modules =
    [
        .. UlmoSettingsUtils.UlmoQuellinSettings.HotUpdateAssemblies.Select(module =>
            Assembly.Load(Path.GetFileNameWithoutExtension(module.Assembly))
        ),
    ];

    private readonly Dictionary<string, CollectedSprite> _sprites = sprites.ToDictionary(sprite => sprite.Reference);
    private long _parts;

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
            int parts = Template.Compile(root, FindSprite).Parts;
            if (parts > MaxParts)
            {
                throw new ContentException(path, $"The template makes {parts} parts, more than {MaxParts}: {Share}");
            }

            Interlocked.Add(ref _parts, parts);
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

    /// <exception cref="ContentException">
    /// The templates compiled so far make more than <see cref="MaxTotalParts"/>.
    /// </exception>
    public void CheckTotal()
    {
        if (_parts > MaxTotalParts)
        {
            throw new ContentException(
                content,
                $"The templates make {_parts} parts together, more than {MaxTotalParts}: {Share}"
            );
        }
    }

    private static string Share =>
        $"the game takes {TemplateLimits.MaxParts} of one and {TemplateLimits.MaxTotalParts} of all, and its own "
        + $"templates keep within 1/{TemplateLimits.Margin} of that.";

    private string? ReadFile(string name) =>
        Path.Combine(content, name) is var path && File.Exists(path) ? File.ReadAllText(path) : null;
}
