using System.Runtime.InteropServices;

namespace Ulmo.Engine;

/// <summary>
/// The pointer and the keys as they stand in this frame. Positions are screen units from the bottom left.
/// </summary>
public static class Input
{
    /// <summary>Where the pointer is while the window does not have it.</summary>
    internal static readonly Vector2 Nowhere = new(-100_000);

    private static readonly List<InputEvent> FrameEvents = [];
    private static readonly List<Touch> FrameTouches = [];
    private static readonly bool[] Held = new bool[3];

    public static Vector2 PointerPosition { get; private set; } = Nowhere;

    /// <summary>A touch that begins and ends within one frame is listed twice, once in each phase.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(FrameTouches);

    internal static ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(FrameEvents);

    public static bool IsHeld(PointerButton button) => Held[(int)button];

    /// <summary>Whether the key went down in this frame; a held key that only repeats does not count.</summary>
    public static bool WasPressed(Key key)
    {
        foreach (ref readonly var e in Events)
        {
            if (e is { Kind: InputKind.Key, IsRepeat: false } && e.Key == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes over what the host has reported since the last frame.</summary>
    internal static void BeginFrame()
    {
        FrameEvents.Clear();
        FrameEvents.AddRange(InputFeed.Pending);
        InputFeed.Pending.Clear();
        FrameTouches.Clear();

        var start = PointerPosition;
        foreach (ref readonly var e in Events)
        {
            Apply(e);
        }

        if (FrameTouches.Count == 0 && IsHeld(PointerButton.Left))
        {
            var phase = PointerPosition == start ? TouchPhase.Resting : TouchPhase.Moved;
            FrameTouches.Add(new(0, phase, PointerPosition, PointerPosition - start));
        }
    }

    private static void Apply(in InputEvent e)
    {
        bool wasTouching = IsHeld(PointerButton.Left);
        if (e.Kind == InputKind.Cancel)
        {
            Array.Clear(Held);
        }
        else if (e.Kind is InputKind.Press or InputKind.Release)
        {
            Held[(int)e.Button] = e.Kind == InputKind.Press;
        }

        if (wasTouching != IsHeld(PointerButton.Left))
        {
            var phase = e.Kind switch
            {
                InputKind.Press => TouchPhase.Began,
                InputKind.Release => TouchPhase.Ended,
                _ => TouchPhase.Cancelled,
            };
            FrameTouches.Add(new(0, phase, PointerPosition, Vector2.Zero));
        }

        PointerPosition = e.Position;
    }
}
