using System.Xml.Linq;

namespace Ulmo.Engine;

/// <summary>A checked description of an object tree or a scene, from which any number of copies can be built.</summary>
public sealed class Template
{
    private static readonly InUseBudget InUse = new(TemplateLimits.MaxTotalParts);

    private readonly TemplateNode _root;
    private readonly bool _isScene;
    private readonly int _nodeCount;

    internal Template(TemplateNode root, bool isScene, int nodeCount, int parts) =>
        (_root, _isScene, _nodeCount, Parts) = (root, isScene, nodeCount, parts);

    /// <summary>What it makes, in the parts of <see cref="TemplateLimits"/>.</summary>
    public int Parts { get; }

    /// <param name="root">From <see cref="TemplateSource"/>.</param>
    /// <param name="findSprite">The sprite of a name such as "Kit/panel", or null when there is none.</param>
    /// <exception cref="TemplateException">
    /// An element, attribute, value, reference or sprite is unknown, or the template makes more than
    /// <see cref="TemplateLimits"/> allow, alone or with the templates in use.
    /// </exception>
    public static Template Compile(XElement root, Func<string, Sprite?> findSprite)
    {
        // Counted by its tree, which the copies keep too: the template itself may be let go before them.
        var template = new TemplateCompiler(findSprite).Compile(root);
        return InUse.TryCharge(template._root, template.Parts)
            ? template
            : throw TemplateException.At(
                root,
                $"With the templates in use, it makes more than {TemplateLimits.MaxTotalParts} parts."
            );
    }

    /// <summary>Compiles XML that has no includes.</summary>
    public static Template Parse(string xml, string file = "template", Func<string, Sprite?>? findSprite = null) =>
        Compile(TemplateSource.Parse(xml, file), findSprite ?? (_ => null));

    public SceneObject Instantiate(SceneObject? parent = null)
    {
        if (_isScene)
        {
            throw new InvalidOperationException("A scene is loaded, not instantiated.");
        }

        var objects = new SceneObject[_nodeCount];
        TemplateBuilder.Build([_root], parent, objects);
        return objects[_root.Index];
    }

    internal void InstantiateScene() =>
        TemplateBuilder.Build(_isScene ? _root.Children : [_root], parent: null, new SceneObject[_nodeCount]);
}
