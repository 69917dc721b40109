namespace Ulmo.Services;

/// <summary>
/// Marks the button that closes its form, or a panel of it. Escape presses the one that is shown on top of the
/// topmost form; a form without one stays open.
/// </summary>
public sealed class FormCloseButton : Component
{
    /// <summary>The topmost form that the player can touch: floating tips have nothing to touch.</summary>
    internal static Form? TopmostForm(IEnumerable<FormGroup> groups)
    {
        foreach (var group in groups.OrderByDescending(group => group.Depth))
        {
            if (group.Topmost(IsTouchable) is { } form)
            {
                return form;
            }
        }

        return null;
    }

    /// <summary>Presses the close button that Escape stands for, if the form shows one.</summary>
    internal static void PressOn(Form form)
    {
        // Later in the tree is drawn later: a panel of a form lies above the form's own window.
        var shown = form
            .SceneObject.AllBelow<FormCloseButton>()
            .LastOrDefault(mark => mark.SceneObject.IsActiveInHierarchy);
        if (shown is not null && HearsThePointer(shown.SceneObject, form.SceneObject))
        {
            shown.SceneObject.Get<Button>()?.Click();
        }
    }

    // A form that fades out still lies on top but hears no tap: Escape neither closes it again nor reaches beneath it.
    private static bool HearsThePointer(SceneObject button, SceneObject form)
    {
        for (var node = button; node is not null; node = node == form ? null : node.Parent)
        {
            if (node.Get<AlphaGroup>() is { Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsTouchable(Form form) =>
        !form.IsPaused
        && form.SceneObject.IsActiveInHierarchy
        && form.SceneObject.AllBelow<Control>().Any(control => control.SceneObject.IsActiveInHierarchy);
}
