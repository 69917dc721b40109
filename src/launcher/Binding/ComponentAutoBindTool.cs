namespace Main.Runtime;

/// <summary>
/// Hands a form its widgets by index. A template lists their names, <c>Widgets="Btn_Close TxtM_Title"</c>, and each
/// name's prefix says which component is meant (<see cref="DefaultAutoBindRuleHelper"/>).
/// </summary>
public sealed class ComponentAutoBindTool : Component
{
    private List<Component?>? m_BindComs;

    public SceneObject[] Widgets { get; set; } = [];

    public BindPlan Plan { get; set; } = new([]);

    /// <summary>A wrong index or class is logged and gives null, which fails where the widget is used.</summary>
    public T GetBindComponent<T>(int index)
        where T : Component
    {
        m_BindComs ??= [.. Plan.Slots.Select(slot => Widgets[slot.Widget].Get(slot.Kind))];
        if (index < 0 || index >= m_BindComs.Count)
        {
            Log.Error("索引无效");
            return null!;
        }
        if (m_BindComs[index] is not T { IsDestroyed: false } widget)
        {
            Log.Error("类型无效");
            return null!;
        }
        return widget;
    }
}
