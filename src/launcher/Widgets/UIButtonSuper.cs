using System.Diagnostics.CodeAnalysis;

namespace Main.Runtime;

public delegate void ButtonBeginDragCallback(PointerEvent eventData);

public delegate void ButtonDragCallback(PointerEvent eventData);

public delegate void ButtonEndDragCallback(PointerEvent eventData);

/// <summary>
/// The button of every form, with sounds, double clicks, long presses and drags. Clicks are gathered and delivered by
/// the frame step, so several in one frame count once.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The event onDrag is named after the handler that raises it.")]
public class UIButtonSuper : Button
{
    private const int NoFinger = int.MinValue;

    public List<ButtonSoundCell> m_ButtonUISounds = [new()];
    public bool m_CanClick = true;
    public bool m_CanDoubleClick;

    /// <summary>Seconds for which a click waits for a second one.</summary>
    public float m_DoubleClickIntervalTime = 0.1f;
    public bool m_CanLongPress;

    /// <summary>When off, a long press fires in every frame until the release.</summary>
    public bool m_ResponseOnceByPress;

    /// <summary>Seconds after which a press is long.</summary>
    public float m_LongPressDurationTime = 1;

    private PointerEvent? pointerDownEventData;
    private float downTime;
    private float clickIntervalTime;
    private int clickTimes;

    public event Action? onDoubleClick;
    public event Action? onPress;
    public event ButtonBeginDragCallback? onBeginDrag;
    public event ButtonDragCallback? onDrag;
    public event ButtonEndDragCallback? onEndDrag;
    public event Action? onClickLeft;
    public event Action? onClickRight;
    public event Action? onDoubleClickLeft;
    public event Action? onDoubleClickRight;
    public event Action? onPressLeft;
    public event Action? onPressRight;

    /// <summary>The id of the pointer that holds the button; the smallest int for none.</summary>
    public int FingerId { get; private set; } = NoFinger;
    public bool IsDraging => FingerId != NoFinger;
    public bool IsDown { get; private set; }

    /// <summary>The press has become a long one.</summary>
    public bool IsPress { get; private set; }

    /// <summary>The pointer that pressed the button has let go or left it.</summary>
    public bool IsDownExit { get; private set; }

    // Without a listener, a drag is left to the list that the button may be in.
    protected override bool TakesDrag => onBeginDrag is not null || onDrag is not null || onEndDrag is not null;

    public ButtonSoundCell? GetButtonSound(ButtonSoundType type) =>
        m_ButtonUISounds.Find(cell => cell.ButtonSoundType == type);

    public void PlayButtonSound(ButtonSoundType type) => GetButtonSound(type)?.Play();

    /// <summary>Runs the action for the mouse button of the current press or the last click.</summary>
    public void OnDoAction(Action? leftAction, Action? rightAction) =>
        Callbacks.Raise(
            pointerDownEventData?.Button switch
            {
                PointerButton.Left => leftAction,
                PointerButton.Right => rightAction,
                _ => null,
            }
        );

    protected override void OnPointerEnter(PointerEvent pointer)
    {
        if (Interactable)
        {
            PlayButtonSound(ButtonSoundType.Enter);
        }
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (Interactable && pointer.PointerId >= -1 && !IsDraging)
        {
            (FingerId, IsDown, IsDownExit, downTime, pointerDownEventData) = (
                pointer.PointerId,
                true,
                false,
                0,
                pointer
            );
            PlayButtonSound(ButtonSoundType.Down);
        }
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.PointerId != FingerId)
        {
            return;
        }
        // Also when it was disabled meanwhile: it would otherwise count as held once it is enabled again.
        Release();
        if (Interactable)
        {
            PlayButtonSound(ButtonSoundType.Up);
        }
    }

    protected override void OnPointerExit(PointerEvent pointer)
    {
        if (Interactable && pointer.PointerId == FingerId)
        {
            (IsPress, IsDownExit) = (false, true);
            PlayButtonSound(ButtonSoundType.Exit);
        }
    }

    protected override void OnPointerClick(PointerEvent pointer)
    {
        if (!Interactable)
        {
            return;
        }
        pointerDownEventData = pointer;
        // The release that ends a long press is no click.
        clickTimes += IsPress ? 0 : 1;
        IsPress = false;
        PlayButtonSound(ButtonSoundType.Click);
    }

    protected override void OnDragBegin(PointerEvent pointer) => onBeginDrag?.Invoke(pointer);

    protected override void OnDrag(PointerEvent pointer)
    {
        PlayButtonSound(ButtonSoundType.Drag);
        onDrag?.Invoke(pointer);
    }

    protected override void OnDragEnd(PointerEvent pointer) => onEndDrag?.Invoke(pointer);

    protected override void OnFrame()
    {
        if (Interactable && (!IsDown || AdvancePress()) && clickTimes > 0)
        {
            DeliverClicks();
        }
    }

    // Nothing of this press may fire when the form is opened again.
    protected override void OnDisable()
    {
        if (IsDraging)
        {
            Release();
        }
        (IsPress, clickTimes, clickIntervalTime) = (false, 0, 0);
    }

    private void Release() => (FingerId, IsDown, IsDownExit, pointerDownEventData) = (NoFinger, false, true, null);

    /// <returns>False when pending clicks have to wait for the release.</returns>
    private bool AdvancePress()
    {
        if (!m_CanLongPress || (m_ResponseOnceByPress && IsPress))
        {
            return false;
        }
        downTime += Time.Delta;
        if (downTime > m_LongPressDurationTime)
        {
            IsPress = true;
            Callbacks.Raise(onPress);
            OnDoAction(onPressLeft, onPressRight);
        }
        return true;
    }

    private void DeliverClicks()
    {
        var isPlain = m_CanClick && !m_CanLongPress && !m_CanDoubleClick;
        if (!isPlain && (clickIntervalTime += Time.Delta) < m_DoubleClickIntervalTime)
        {
            return;
        }
        var isSingle = isPlain || clickTimes == 1;
        (clickTimes, clickIntervalTime) = (0, 0);
        if (isSingle && m_CanClick)
        {
            RaiseClicked();
            OnDoAction(onClickLeft, onClickRight);
        }
        else if (!isSingle && m_CanDoubleClick)
        {
            Callbacks.Raise(onDoubleClick);
            OnDoAction(onDoubleClickLeft, onDoubleClickRight);
        }
    }
}
