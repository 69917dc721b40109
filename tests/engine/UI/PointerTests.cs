/*
 * Feeds pointer input into a HeadlessHost and checks which controls react and in what order. Input
 * comes either from host helpers such as Tap and Drag, or from InputFeed calls that take effect
 * with the next host.Step. The results are read from click counters, toggle and slider state, and
 * the Listener control, which writes down the events it hears.
 */
using Ulmo.Engine.UI;

namespace Ulmo.Engine.Tests;

public sealed class PointerTests
{
    /// <summary>
    /// Without At the button is centred, so a tap on the middle of the screen hits it unless
    /// something covers, clips, shrinks or disables it.
    /// </summary>
    private const string TheButton = "<Rect Name='Button' Size='200'><Button /></Rect>";

    /// <summary>
    /// Later siblings lie on top, so a full-screen image after the button takes the tap, unless it
    /// lets the pointer through or its canvas sorts below. In the clip case the button still covers
    /// the middle, but the clip spans only 35 to 85 units to the right of it. The tiny button is
    /// hit through its child image, which At='-99' brings back to the middle. In the last case a
    /// half turn changes the inner offset of -300 to +300, which cancels the outer one.
    /// </summary>
    [Theory]
    [InlineData(TheButton + "<Rect><Label Text='一' /></Rect>", true)]
    [InlineData(TheButton + "<Rect><Image /></Rect>", false)]
    [InlineData(TheButton + "<Rect><Image BlocksPointer='false' /></Rect>", true)]
    [InlineData(TheButton + "<Rect><AlphaGroup BlocksPointer='false' /><Rect><Button /></Rect></Rect>", true)]
    [InlineData(TheButton + "<Rect><Canvas Order='-1' /><Image /></Rect>", true)]
    [InlineData("<Rect><AlphaGroup Interactable='false' />" + TheButton + "</Rect>", false)]
    [InlineData("<Rect Size='50' At='60,0'><Clip />" + TheButton + "</Rect>", false)]
    [InlineData("<Rect Size='50' Scale='0'>" + TheButton + "</Rect>", false)]
    [InlineData("<Rect Name='Button' Size='200'><Button Interactable='false' /></Rect>", false)]
    [InlineData("<Rect Name='Button' Size='200'><Button LooksDisabled='true' /></Rect>", true)]
    [InlineData(
        "<Rect Name='Button' Size='9' At='99'><Button /><Rect Size='50' At='-99'><Image /></Rect></Rect>",
        true
    )]
    [InlineData("<Rect At='0,-300' Angle='180'><Rect At='0,-300'>" + TheButton + "</Rect></Rect>", true)]
    public void A_tap_in_the_middle_of_the_screen_reaches_the_button_or_not(string content, bool isClicked) =>
        HeadlessHost.Run(host =>
        {
            var clicks = 0;
            new TestUi(content).Get<Button>("Button").Clicked += () => clicks++;
            host.Tap(Screen.Bounds.Center);

            Assert.Equal(isClicked ? 1 : 0, clicks);
        });

    [Fact]
    public void Every_press_is_followed_by_its_release_and_only_a_finished_one_by_a_click() =>
        HeadlessHost.Run(host =>
        {
            var listener = new TestUi("<Rect Name='A' Size='200' />")["A"].Add<Listener>();
            var middle = Screen.Bounds.Center;

            // All three inputs are fed before a single step, so a press and release within one
            // frame must still arrive as separate events in order.
            InputFeed.MovePointer(middle);
            InputFeed.Press();
            InputFeed.Release();
            host.Step();
            Assert.Equal("enter down up click", listener.Take());

            // The box reaches 100 units from its middle, so a drag of 60 ends inside and still
            // counts as a click. There is no "enter", because the pointer has not left since the
            // last tap.
            host.Drag(middle, middle + new Vector2(60, 0));
            Assert.Equal("down begin up click end", listener.Take());

            // Released 300 units away, the pointer is outside: the exit comes before the release,
            // and no click follows.
            host.Drag(middle, middle + new Vector2(300, 0));
            Assert.Equal("down begin exit up end", listener.Take());

            // The last drag ended outside, so the pointer enters again. Cancelling gives the
            // pressed control its release and exit but no click, and the Release after it must add
            // nothing.
            InputFeed.MovePointer(middle);
            InputFeed.Press();
            InputFeed.CancelPointer();
            InputFeed.Release();
            host.Step();
            Assert.Equal("enter down up exit", listener.Take());

            InputFeed.MovePointer(middle);
            InputFeed.Press();
            // The step delivers the press before the object is switched off. A control that goes
            // inactive while pressed must still hear the release and the exit.
            host.Step();
            listener.SceneObject.Active = false;
            InputFeed.Release();
            host.Step();
            Assert.Equal("enter down up exit", listener.Take());
        });

    [Fact]
    public void The_left_button_is_a_touch() =>
        HeadlessHost.Run(host =>
        {
            List<Touch> touches = [];
            // Input.Touches is read at the end of each frame, so the list holds one entry for each
            // frame of the touch's life. The extra step shows that nothing follows the Ended
            // phase.
            GameLoop.FrameEnded += () => touches.AddRange(Input.Touches);
            host.Drag(new Vector2(100), new Vector2(130, 100), frames: 1);
            host.Step();

            Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], touches.Select(touch => touch.Phase));
            Assert.Equal(new Vector2(30, 0), touches[1].Delta);
        });

    [Fact]
    public void In_a_group_the_old_toggle_goes_off_before_the_new_goes_on_and_one_stays_on() =>
        HeadlessHost.Run(host =>
        {
            var ui = new TestUi(
                """
                <Rect><ToggleGroup />
                  <Rect Name="A" Size="100" At="-200,0"><Toggle IsOn="true" /></Rect>
                  <Rect Name="B" Size="100"><Toggle WhenOn="Mark" /><Rect Name="Mark" /></Rect>
                </Rect>
                <Rect Name="C" Size="100" At="200,0"><Toggle /></Rect>
                """
            );
            // The handlers are attached after the tree is built, so the initial state of A is not
            // in the list.
            List<string> changes = [];
            foreach (var toggle in ui.Root.AllBelow<Toggle>())
            {
                toggle.Changed += isOn => changes.Add(toggle.SceneObject.Name + (isOn ? "+" : "-"));
            }

            Assert.False(ui["Mark"].Active);
            // The first tap on B switches A off and then B on. The second changes nothing, since
            // the group keeps one toggle on. C belongs to no group and so goes on and off again.
            Array.ForEach(["B", "B", "C", "C"], name => host.Tap(ui.CenterOf(name)));

            Assert.Equal(["A-", "B+", "C+", "C-"], changes);
            Assert.True(ui["Mark"].Active);
        });

    [Fact]
    public void A_slider_follows_the_pointer_within_its_range_unless_it_is_a_gauge() =>
        HeadlessHost.Run(host =>
        {
            var ui = new TestUi(
                """
                <Rect Name="Bar" Size="400,80"><Slider Value="6" Max="8" Fill="Bar" Handle="Knob" /><Image Sprite="panel" />
                  <Rect Name="Knob" Size="40" />
                </Rect>
                """
            );
            var slider = ui.Get<Slider>("Bar");
            // The bar spans 340 to 740. A value of 6 out of 8 is 0.75, which puts the centre of
            // the knob at 340 + 0.75 * 400 = 640.
            Assert.Equal((0.75f, 640), (ui.Get<Image>("Bar").FillAmount, ui.CenterOf("Knob").X));

            // (440 - 340) / 400 = 0.25 of the range, which is 2 out of 8.
            host.Tap(new Vector2(440, 960));
            Assert.Equal(2, slider.Value);

            // The drag ends beyond the right end and far below the bar, yet the slider keeps
            // following and stops at its maximum. Once Interactable is false, the tap at 440 must
            // leave the 8 alone.
            host.Drag(new Vector2(440, 960), new Vector2(1000, 100));
            slider.Interactable = false;
            host.Tap(new Vector2(440, 960));
            Assert.Equal(8, slider.Value);
        });

    /// <summary>
    /// Records its events as words in the order of arrival. Moves during a drag are not recorded,
    /// so the expected strings do not depend on how many frames a drag takes.
    /// </summary>
    private sealed class Listener : Control
    {
        private readonly List<string> _heard = [];

        public string Take()
        {
            // Clearing the list makes each assertion see just the events since the previous call.
            var heard = string.Join(' ', _heard);
            _heard.Clear();
            return heard;
        }

        protected override void OnPointerEnter(PointerEvent pointer) => _heard.Add("enter");

        protected override void OnPointerExit(PointerEvent pointer) => _heard.Add("exit");

        protected override void OnPointerDown(PointerEvent pointer) => _heard.Add("down");

        protected override void OnPointerUp(PointerEvent pointer) => _heard.Add("up");

        protected override void OnPointerClick(PointerEvent pointer) => _heard.Add("click");

        protected override void OnDragBegin(PointerEvent pointer) => _heard.Add("begin");

        protected override void OnDragEnd(PointerEvent pointer) => _heard.Add("end");
    }
}
