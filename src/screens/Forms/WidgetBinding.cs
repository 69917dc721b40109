using System.Reflection;

namespace HotfixGamePlay.UI;

/// <summary>
/// Fills a view's widget fields, which are those named like <c>m_Btn_Close</c>. The first one declared gets the first
/// widget that the template's <see cref="ComponentAutoBindTool"/> lists, and so on.
/// </summary>
public static class WidgetBinding
{
    private const BindingFlags AnyField = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static IEnumerable<FieldInfo> FieldsOf(Type view) =>
        view.GetFields(AnyField)
            .Where(field => field.Name.Split('_') is ["m", _, _] && field.FieldType.IsAssignableTo(typeof(Component)))
            .OrderBy(field => field.MetadataToken);

    /// <summary>A widget that is missing or of another kind is logged, and its field stays empty.</summary>
    public static void GetBindComponents(this Component view, SceneObject root)
    {
        var widgets = root.Require<ComponentAutoBindTool>();
        foreach (var (index, field) in FieldsOf(view.GetType()).Index())
        {
            var widget = widgets.GetBindComponent<Component>(index);
            if (field.FieldType.IsInstanceOfType(widget))
            {
                field.SetValue(view, widget);
            }
            else
            {
                Logger.Error($"Widget {index} of {root.Name} does not fit {field.Name}.");
            }
        }
    }
}
