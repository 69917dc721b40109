/*
 * Turns a left click on an interactable control into Clicked, which derived classes can also raise
 * through RaiseClicked.
 */
namespace Ulmo.Engine.UI;

public class Button : Control
{
    public event Action? Clicked;

    protected internal override void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable && pointer.Button == PointerButton.Left)
        {
            RaiseClicked();
        }
    }

    protected void RaiseClicked() => Callbacks.Raise(Clicked);
}
