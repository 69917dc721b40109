namespace Ulmo.Engine.UI;

/// <summary>A check box or, in a <see cref="ToggleGroup"/>, a tab.</summary>
public sealed class Toggle : Control
{
    /// <summary>Raised with the new state, whether the player or code changed it.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            ShowState();
            if (value)
            {
                Group?.SwitchOffAllBut(this);
            }

            Callbacks.Raise(Changed, value);
        }
    }

    /// <summary>Active only while the toggle is on.</summary>
    public SceneObject? WhenOn { get; set; }

    /// <summary>Active only while the toggle is off.</summary>
    public SceneObject? WhenOff { get; set; }

    /// <summary>Set it before creation. By default it is the nearest group above the toggle.</summary>
    public ToggleGroup? Group { get; set; }

    protected internal override void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable && pointer.Button == PointerButton.Left)
        {
            IsOn = !IsOn || Group is { AllowsNone: false };
        }
    }

    protected override void OnCreate()
    {
        Group ??= SceneObject.GetAbove<ToggleGroup>();
        Group?.Members.Add(this);
        ShowState();
    }

    protected override void OnDestroy() => Group?.Members.Remove(this);

    private void ShowState()
    {
        WhenOn?.Active = IsOn;
        WhenOff?.Active = !IsOn;
    }
}
