/*
 * Plays short scripts of pointer gestures on a button and compares the events it raises, in order,
 * with those expected. Show builds the button from markup, hooks its events to a list and puts the
 * pointer over it; Play then turns each letter into presses, releases and frames. The list is
 * shared with the handlers, so it can be read at any point after Play.
 */
namespace Main.Runtime.Tests;

public sealed class ButtonTests
{
    /// <param name="script">One letter a step: left and right click, down, up, a frame, and a wait of 0.2 s.</param>
    [Theory]
    [InlineData("", "l.l.", "click left click left")]
    [InlineData("", "ll.", "click left")]
    [InlineData("", "r.", "click right")]
    [InlineData("Interactable='false'", "l.", "")]
    [InlineData("m_CanDoubleClick='true'", "l.", "")]
    [InlineData("m_CanDoubleClick='true'", "l.l.w", "double")]
    [InlineData("m_CanDoubleClick='true'", "lwlw", "click left click left")]
    [InlineData("m_CanLongPress='true' m_LongPressDurationTime='0.19'", "dw..uw", "press press press")]
    [InlineData(
        "m_CanLongPress='true' m_LongPressDurationTime='0.19' m_ResponseOnceByPress='true'",
        "dwwuwlw",
        "press click left"
    )]
    public void Gestures_raise_the_events_that_are_switched_on(string settings, string script, string expected) =>
        HeadlessHost.Run(host =>
        {
            var (_, events) = Show(settings);
            Play(host, script);
            Assert.Equal(expected, string.Join(' ', events));
        });

    [Fact]
    public void Neither_a_pending_click_nor_a_hold_survives_being_hidden_or_disabled() =>
        HeadlessHost.Run(host =>
        {
            var (button, events) = Show("m_CanDoubleClick='true'");
            // Double clicks are on, so this click is still pending when the button is hidden, and
            // the wait after it is shown again would deliver it if it had survived.
            Play(host, "l.");
            button.SceneObject.Active = false;
            button.SceneObject.Active = true;
            Play(host, "wd.");
            // The button is disabled while held and the release comes before it is enabled again,
            // so a remembered hold would show up as IsDown or as a late click.
            button.Interactable = false;
            Play(host, "u.");
            button.Interactable = true;
            Play(host, "w");

            Assert.Empty(events);
            Assert.False(button.IsDown);
        });

    [Fact]
    public void A_drag_off_the_button_is_reported_and_is_no_click() =>
        HeadlessHost.Run(host =>
        {
            var (button, events) = Show("");
            button.onBeginDrag += _ => events.Add("begin");
            button.onEndDrag += _ => events.Add("end");

            // The button is 400 wide and reaches 200 from its centre, so a drag of 300 ends
            // outside it.
            host.Drag(Screen.Bounds.Center, Screen.Bounds.Center + new Vector2(300, 0));

            Assert.Equal(["begin", "end"], events);
        });

    private static (UIButtonSuper, List<string>) Show(string settings)
    {
        // The markup names the component by its type, so the type has to be registered before the
        // template is made.
        ComponentTypes.Register(typeof(UIButtonSuper).Assembly);
        var root = Template
            .Parse($"<Rect><RootCanvas /><Rect Size='400'><UIButtonSuper {settings} /></Rect></Rect>")
            .Instantiate();
        var button = root.GetBelow<UIButtonSuper>()!;
        List<string> events = [];
        // Clicked is raised for either mouse button, ahead of the event for that button, so one
        // left click is recorded as "click left".
        button.Clicked += () => events.Add("click");
        button.onClickLeft += () => events.Add("left");
        button.onClickRight += () => events.Add("right");
        button.onDoubleClick += () => events.Add("double");
        button.onPress += () => events.Add("press");
        InputFeed.MovePointer(Screen.Bounds.Center);
        return (button, events);
    }

    private static void Play(HeadlessHost host, string script)
    {
        foreach (var step in script)
        {
            var mouseButton = step == 'r' ? PointerButton.Right : PointerButton.Left;
            // A click is a press and a release with no frame between them. Gestures advance no
            // frame themselves, so a script needs a "." or "w" before their effect can be seen;
            // "ll." puts two clicks into one frame and yields one event.
            if (step is 'l' or 'r' or 'd')
            {
                InputFeed.Press(mouseButton);
            }

            if (step is 'l' or 'r' or 'u')
            {
                InputFeed.Release(mouseButton);
            }

            host.Step(
                step == 'w' ? 10
                : step == '.' ? 1
                : 0
            );
        }
    }
}
