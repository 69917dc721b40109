namespace Main.Runtime;

/// <summary>Decides by its name whether an object is a widget, and of which kinds.</summary>
public interface IAutoBindRuleHelper
{
    /// <summary>Appends a field name and a class name for each kind that the object is bound as.</summary>
    bool IsValidBind(SceneObject target, List<string> filedNames, List<string> componentTypeNames);
}

/// <summary>The naming rule: "Btn_Close" is a button, and "Img_Btn_Close" an image and then a button.</summary>
public sealed class DefaultAutoBindRuleHelper : IAutoBindRuleHelper
{
    private static readonly Dictionary<string, string> m_PrefixesDict = new()
    {
        ["Trans"] = nameof(Transform),
        ["OldAnim"] = nameof(Skeleton),
        ["NewAnim"] = nameof(Skeleton),
        ["Rect"] = nameof(UiRect),
        ["Canvas"] = nameof(Canvas),
        ["Group"] = nameof(AlphaGroup),
        ["VGroup"] = nameof(ColumnLayout),
        ["HGroup"] = nameof(RowLayout),
        ["GGroup"] = nameof(GridLayout),
        ["TGroup"] = nameof(ToggleGroup),
        ["Btn"] = nameof(UIButtonSuper),
        ["Img"] = nameof(Image),
        ["RImg"] = nameof(RawImage),
        ["Txt"] = nameof(Label),
        ["TxtM"] = nameof(Label),
        ["Input"] = nameof(TextInput),
        ["Slider"] = nameof(Slider),
        ["Mask"] = nameof(Clip),
        ["Mask2D"] = nameof(Clip),
        ["Tog"] = nameof(Toggle),
        ["Sbar"] = nameof(Slider),
        ["SRect"] = nameof(ScrollView),
        ["Drop"] = nameof(ToggleGroup),
        ["USpriteAni"] = "SpriteFrameAnimation", // a class of the game modules
        ["VGridV"] = nameof(RecycledGrid),
        ["HGridV"] = nameof(RecycledGrid),
        ["VListV"] = nameof(RecycledList),
        ["HListV"] = nameof(RecycledList),
        ["VGridS"] = nameof(RecycledGrid),
        ["VListS"] = nameof(RecycledList),
        ["HListS"] = nameof(RecycledList),
    };

    public bool IsValidBind(SceneObject target, List<string> filedNames, List<string> componentTypeNames) =>
        IsValidBind(target.Name, filedNames, componentTypeNames, Log.Error);

    internal static bool IsValidBind(
        string nodeName,
        List<string> filedNames,
        List<string> componentTypeNames,
        Action<string> report
    )
    {
        var words = nodeName.Split('_');
        foreach (var prefix in words[..^1])
        {
            if (!m_PrefixesDict.TryGetValue(prefix, out var typeName))
            {
                report($"{nodeName}的命名中{prefix}不存在对应的组件类型，绑定失败");
                return false;
            }
            filedNames.Add($"{prefix}_{words[^1]}");
            componentTypeNames.Add(typeName);
        }
        return words.Length > 1;
    }
}
