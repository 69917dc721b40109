namespace HotfixFramework;

/// <summary>How a text pops out.</summary>
public enum TextAnimationType
{
    None,
    Normal,
    Burst,
}

/// <summary>Where a text drifts while it fades.</summary>
public enum TextMoveType
{
    None,
    Up,
    Down,
    Left,
    Right,
    LeftUp,
    LeftDown,
    RightUp,
    RightDown,
    LeftParabola,
    RightParabola,
}

/// <summary>A label, or a row of sprite glyphs.</summary>
public enum TextShowComponentType
{
    Text,
    Image,
}

/// <summary>A text that waits for its turn.</summary>
public sealed class ShootTextInfo
{
    public string content = "";
    public TextAnimationType animationType;
    public TextMoveType moveType;

    /// <summary>Seconds before it begins to drift and fade.</summary>
    public float delayMoveTime;
    public int size;

    /// <summary>Whom it is shown over.</summary>
    public required Transform cacheTranform;

    /// <summary>In world units, as is the other offset.</summary>
    public float initializedVerticalPositionOffset;
    public float initializedHorizontalPositionOffset;
    public float xIncrement;
    public float yIncrement;

    /// <summary>An emitter shows every text in its own mode, whatever this says.</summary>
    public TextShowComponentType textShowComponentType;
}
