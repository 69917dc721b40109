/*
 * Checks where rectangles end up on a screen of 1080 by 1920 units whose origin is the bottom left
 * corner. The tests write a template, let TestUi build it and compare AreaOf or CenterOf with
 * areas worked out by hand. Tests with layouts call host.Step first, because the layouts arrange
 * their children during a frame.
 */
using Ulmo.Engine.UI;

namespace Ulmo.Engine.Tests;

public sealed class PlacementTests
{
    /// <summary>
    /// Four margins are left, top, right and bottom; two are horizontal and vertical. With
    /// 'top-left', At='40,-60' and a height of 100, the bottom edge is 1920 - 60 - 100 = 1760.
    /// Pivot 0.5 centres the rectangle on the anchor point, so at the left edge half of its width
    /// hangs outside.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 1080, 1920)]
    [InlineData("Size='200,100'", 440, 910, 200, 100)]
    [InlineData("Margin='10,20,30,40'", 10, 40, 1040, 1860)]
    [InlineData("Anchor='top-left' At='40,-60' Size='200,100'", 40, 1760, 200, 100)]
    [InlineData("Size='200,100' Margin='30' Anchor='bottom-right'", 850, 30, 200, 100)]
    [InlineData("Size='200,100' Anchor='stretch-top' Margin='40,0'", 40, 1820, 1000, 100)]
    [InlineData("Pivot='0.5' Anchor='left' Size='200,100'", -100, 910, 200, 100)]
    public void A_rectangle_lies_where_its_attributes_say(
        string attributes,
        float x,
        float y,
        float width,
        float height
    ) =>
        HeadlessHost.Run(_ =>
            Assert.Equal(new Rect(x, y, width, height), new TestUi($"<Rect Name='A' {attributes} />").AreaOf("A"))
        );

    [Fact]
    public void The_screen_is_ten_world_units_high_and_the_world_position_follows_the_size_of_the_parent() =>
        HeadlessHost.Run(host =>
        {
            var ui = new TestUi(
                "<Rect Name='Tip' Size='100' /><Rect Name='Box' Size='384'><Rect Name='Lid' Anchor='top' /></Rect>"
            );
            // One world unit is 1920 / 10 = 192 screen units, so moving to 2 lifts the centre by
            // 384. The run outlasts the tween.
            ui["Tip"].Transform.TweenY(2, 0.1f);
            host.RunFor(0.2);
            Assert.Equal(960 + 384, ui.CenterOf("Tip").Y, 0.01);

            // The lid sits on the top edge of the box, 384 / 2 = 192 units above the middle, which
            // is 1 world unit. The new size has to show in the position without a frame in
            // between.
            Assert.Equal(1, ui["Lid"].Transform.Position.Y, 0.001);
            ui.Get<UiRect>("Box").Size = new Vector2(768);
            Assert.Equal(2, ui["Lid"].Transform.Position.Y, 0.001);
        });

    [Fact]
    public void Lines_close_up_around_hidden_children_and_fit_nested_lines() =>
        HeadlessHost.Run(host =>
        {
            var ui = new TestUi(
                """
                <Rect Name="Column" Anchor="top" Size="400,0"><ColumnLayout Spacing="10" Padding="20" Align="left" Fit="true" />
                  <Rect Name="Head" Size="100,50" />
                  <Rect Name="Inner" Size="300,0"><ColumnLayout Fit="true" />
                    <Rect Size="50" /><Rect Name="Tall" Size="100" />
                  </Rect>
                  <Rect Name="Row" Anchor="stretch-x" Size="0,60"><RowLayout Spacing="20" />
                    <Rect Name="A" Size="40" /><Rect Name="B" Size="60" />
                  </Rect>
                </Rect>
                """
            );
            host.Step();
            // The height is 20 + 50 + 10 + 150 + 10 + 60 + 20 = 320, where 150 is the fitted
            // height of the inner column. The row centres its children: 40 + 20 + 60 = 120 units
            // around x = 540, so B starts at 540.
            Assert.Equal(new Rect(340, 1600, 400, 320), ui.AreaOf("Column"));
            Assert.Equal(new Rect(360, 1690, 300, 150), ui.AreaOf("Inner"));
            Assert.Equal(new Rect(540, 1620, 60, 60), ui.AreaOf("B"));

            ui["Head"].Active = ui["A"].Active = ui["Tall"].Active = false;
            host.Step();
            // Hidden children take neither room nor spacing. The inner column shrinks to 50 and B
            // is alone in its row, so its top is 1920 - 20 - 50 - 10 = 1840.
            Assert.Equal(new Rect(510, 1780, 60, 60), ui.AreaOf("B"));
        });

    [Fact]
    public void A_grid_wraps_where_the_next_cell_would_not_fit() =>
        HeadlessHost.Run(host =>
        {
            var cells = string.Concat(Enumerable.Range(0, 4).Select(i => $"<Rect Name='{i}' Size='100' />"));
            var ui = new TestUi($"<Rect Size='400'><GridLayout Spacing='20' />{cells}</Rect>");
            host.Step();

            // Three cells need 340 of the 400 units and a fourth would need 460. The spare 60 is
            // split between both sides, so columns start at 370, 490 and 610. The cell in the
            // second row keeps to the first column instead of being centred.
            Assert.Equal(new Rect(610, 1060, 100, 100), ui.AreaOf("2"));
            Assert.Equal(new Rect(370, 940, 100, 100), ui.AreaOf("3"));
        });
}
