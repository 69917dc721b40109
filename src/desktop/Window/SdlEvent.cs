using System.Runtime.InteropServices;

namespace Ulmo.Desktop;

internal enum SdlEventType : uint
{
    Window = 0x200,
    KeyDown = 0x300,
    TextEditing = 0x302,
    TextInput = 0x303,
    MouseMotion = 0x400,
    MouseDown = 0x401,
    MouseUp = 0x402,
    MouseWheel = 0x403,
}

internal enum SdlWindowChange : byte
{
    Minimized = 7,
    Maximized = 8,
    Restored = 9,
    PointerLeft = 11,
    FocusGained = 12,
    FocusLost = 13,
}

[Flags]
internal enum SdlModifiers : ushort
{
    Shift = 0x0003,
    Control = 0x00C0,
    Command = 0x0C00,
}

/// <summary>SDL's event union, as far as it is read here. <see cref="Type"/> tells which fields hold.</summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
internal unsafe struct SdlEvent
{
    [FieldOffset(0)]
    public SdlEventType Type;

    [FieldOffset(12)]
    public SdlWindowChange WindowChange;

    /// <summary>UTF-8, ended by a zero.</summary>
    [FieldOffset(12)]
    public fixed byte Text[32];

    /// <summary>Not zero for a key that is held and repeats.</summary>
    [FieldOffset(13)]
    public byte IsRepeat;

    /// <summary>From 1: left, middle, right.</summary>
    [FieldOffset(16)]
    public byte Button;

    [FieldOffset(20)]
    public int X;

    [FieldOffset(24)]
    public int Y;

    [FieldOffset(32)]
    public float WheelNotches;

    [FieldOffset(20)]
    public int KeyCode;

    [FieldOffset(24)]
    public SdlModifiers Modifiers;
}
