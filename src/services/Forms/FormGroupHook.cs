namespace Ulmo.Services;

/// <summary>
/// Sits on the object under which a group's forms are put, and may turn the group's depth into a drawing order.
/// </summary>
public class FormGroupHook : Behaviour
{
    public virtual void SetDepth(int depth) { }
}
