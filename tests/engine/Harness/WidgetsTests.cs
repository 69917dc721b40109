/*
 * Tests how HeadlessHost finds and taps widgets on a small form. A widget can be named by path, by
 * name or by the text it shows, but a tap fails if something else lies on top.
 */
using Ulmo.Engine.UI;
using Xunit.Sdk;

namespace Ulmo.Engine.Tests;

public sealed class WidgetsTests
{
    /// <summary>
    /// Veil comes last, so once active it lies over the others. The label is a grandchild of Ok, so
    /// a tap on its text has to reach the button above it.
    /// </summary>
    private const string Form = """
        <Rect Name="Root">
          <RootCanvas />
          <Rect Name="Ok" Size="300,100"><Image /><Button /><Rect Name="Caption"><Label Text="确定" /></Rect></Rect>
          <Rect Name="Name" Size="600,100" At="0,300"><TextInput Text="旧名" /><Rect Name="Text"><Label /></Rect></Rect>
          <Rect Name="Veil" Active="false"><Image /></Rect>
        </Rect>
        """;

    [Fact]
    public void A_widget_is_tapped_by_name_or_text_but_not_through_another() =>
        HeadlessHost.Run(host =>
        {
            var root = Template.Parse(Form).Instantiate();
            var clicks = 0;
            host.Find("Ok").Require<Button>().Clicked += () => clicks++;

            host.Tap("Root/Ok");
            host.Tap("确定");
            host.Enter("Name", "青禾");
            root.Find("Veil")!.Active = true;

            // The failure is an assertion inside Tap, and the count below stays at two because the
            // refused tap never reaches the button.
            Assert.Throws<TrueException>(() => host.Tap("Ok"));
            Assert.Equal(2, clicks);
            Assert.Equal(["确定", "青禾"], host.Texts);
        });
}
