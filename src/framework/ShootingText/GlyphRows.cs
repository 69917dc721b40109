namespace HotfixFramework;

/// <summary>Writes a signed number as a row of sprites from the collection "shoottext".</summary>
internal sealed class GlyphRows
{
    private const string operatorPlusKeyPostfix = "_operator_plus";
    private const string operatorMinusKeyPostfix = "_operator_minus";
    private const string numberPrefix = "_NumberImage_";

    /// <summary>
    /// A hidden image for each glyph that has been used. It holds the sprite, and with it the collection.
    /// </summary>
    private readonly Dictionary<string, Image> numberDic = [];

    /// <summary>The first character is the sign: anything but "+" is shown as a minus.</summary>
    public void Build(ShootTextInfo info, SceneObject template, SceneObject item, SceneObject keeper)
    {
        var prefix = info.animationType == TextAnimationType.None ? TextAnimationType.Normal : info.animationType;
        foreach (var (index, character) in info.content.Index())
        {
            var (key, glyph) = (index, character) switch
            {
                (0, '+') => (prefix + operatorPlusKeyPostfix, '+'),
                (0, _) => (prefix + operatorMinusKeyPostfix, '-'),
                _ => (prefix + numberPrefix + character, character),
            };
            if (!numberDic.TryGetValue(key, out var kept))
            {
                numberDic[key] = kept = template.Clone(keeper).Require<Image>();
                kept.SceneObject.Active = false;
                LoadSprite(kept, glyph);
            }

            var shown = template.Clone(item).Require<Image>();
            shown.Sprite = kept.Sprite;
            if (shown.Sprite is null)
            {
                // The collection is still loading, and the very first text should not stay blank for that.
                LoadSprite(shown, glyph);
            }
        }
    }

    private static void LoadSprite(Image image, char glyph)
    {
        var group = Constant.Procedure.FindAssetGroup(GameEntry.Procedure.Current?.GetType().FullName ?? "");
        image.SetSprite(
            AssetUtility.UI.GetSpriteCollectionPath(group, "shoottext"),
            AssetUtility.UI.GetSpritePath(group, $"a/{glyph}")
        );
    }
}
