namespace Ulmo.Engine;

internal enum InputKind
{
    Move,
    Press,
    Release,
    Cancel,
    Wheel,
    Key,
    Text,
    Composition,
}

/// <summary>One thing the player did. Only the members that belong to its kind are set.</summary>
internal readonly record struct InputEvent(InputKind Kind, Vector2 Position)
{
    public PointerButton Button { get; init; }
    public float Notches { get; init; }
    public Key Key { get; init; }
    public KeyModifiers Modifiers { get; init; }

    /// <summary>For a key that is held: not pressed again, only repeating.</summary>
    public bool IsRepeat { get; init; }
    public string? Text { get; init; }
}
