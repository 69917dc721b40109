/*
 * Drives the debug overlay through key presses, taps and typing, and checks what it shows and what
 * a custom page receives. Install adds the service and registers the page; Cheats records each
 * granted amount, so that a click heard twice would show up as two entries.
 */
using Ulmo.Engine.UI;

namespace Ulmo.Services.Tests;

public sealed class DebugOverlayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void F12_switches_the_overlay_only_where_it_is_available(bool isAvailable) =>
        HeadlessHost.Run(host =>
        {
            // Replaces the availability that Install sets, before any key is pressed.
            Install(new Cheats()).IsAvailable = isAvailable;
            host.Press(Key.F12);
            Assert.Equal(isAvailable, host.Shows("增加装备碎片"));

            host.Press(Key.F12);
            Assert.Empty(host.Texts);
        });

    [Fact]
    public void A_page_hears_each_click_once_and_keeps_what_is_typed() =>
        HeadlessHost.Run(host =>
        {
            var page = new Cheats();
            Install(page);
            host.Press(Key.F12);
            var field = World.Roots[0].GetBelow<TextInput>()!;

            host.Tap(field);
            host.Press(Key.End);
            host.Press(Key.Backspace);
            host.Step(2);
            // Backspace empties the field. Empty text does not parse, so the page keeps its count
            // of 1, and the field stays empty although the page goes on passing "1".
            Assert.Equal(("", 1), (field.Text, page.Count));
            host.Type("25");
            host.Tap("增加装备碎片");
            host.Step(5);
            // Further steps after the tap must not grant again.
            Assert.Equal([25], page.Granted);

            host.Tap(DebugService.GMNetPage);
            Assert.False(host.Shows("25"));
            host.Tap(DebugService.CustomPage);
            // The typed amount survives a visit to another page.
            Assert.True(host.Shows("25"));
        });

    private static DebugService Install(IDebugPage page)
    {
        var service = new SceneObject("Debug").Add(new DebugService { IsAvailable = true });
        service.SetPage(DebugService.CustomPage, page);
        return service;
    }

    private sealed class Cheats : IDebugPage
    {
        private Vector2 _position;

        public int Count { get; private set; } = 1;

        public List<int> Granted { get; } = [];

        public void OnDrawScrollableWindow(DebugGui gui)
        {
            gui.Label("<b>Custom</b>");
            using var box = gui.Box();
            using var scroll = gui.Scroll(ref _position, height: 400);
            using var row = gui.Row();
            // The button comes before the field, so a click grants the count left by an earlier
            // draw.
            if (gui.Button("增加装备碎片"))
            {
                Granted.Add(Count);
            }

            Count = int.TryParse(gui.Field("数量", $"{Count}"), out var count) ? count : Count;
        }
    }
}
