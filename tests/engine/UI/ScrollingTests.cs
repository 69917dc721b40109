/*
 * Checks scroll views and the recycled list and grid, which build cells only for the items in
 * view. The caller's callback provides a cell through TakeCell and fills it for the given index;
 * the view calls it when an item comes into view or is refreshed. ShowList sets up the list that
 * three of the tests share. Offset is the distance scrolled from the start, and it grows as the
 * content moves up.
 */
using Ulmo.Engine.UI;

namespace Ulmo.Engine.Tests;

public sealed class ScrollingTests
{
    /// <summary>
    /// This is 300 units below the top of the list in ShowList, whose 600 units are centred on the
    /// screen.
    /// </summary>
    private static readonly Vector2 Middle = Screen.Bounds.Center;

    [Fact]
    public void A_hundred_thousand_rows_keep_only_their_visible_cells_alive_and_in_place() =>
        HeadlessHost.Run(host =>
        {
            var list = ShowList(host, 100_000, []);
            foreach (var row in new[] { 0, 3, 50_001, 99_990, 7 })
            {
                list.ScrollTo(row);
                // The quarter unit must survive at offsets near ten million, where a float could
                // no longer hold it.
                list.Offset += 0.25;
                // The list starts at y = 1260. The cell after the top row has its centre 150 units
                // below that, and the offset lifts it by 0.25, which gives 1110.25 for any row. No
                // step is needed between scrolling and reading.
                var cell = list.ShownCell(row + 1)!;
                Assert.Equal(
                    ($"{row + 1}", 1110.25f),
                    (cell.Require<Label>().Text, cell.Require<UiRect>().ScreenCenter.Y)
                );
            }

            host.Drag(Middle, Middle + new Vector2(0, 900), frames: 3);
            host.RunFor(3);
            // Six rows fill the view and a seventh shows when the offset falls between rows, so
            // the count proves that cells are reused after the long drag.
            Assert.InRange(list.SceneObject.Children.Count, 7, 8);
            Assert.Null(list.ShownCell(7));
        });

    [Fact]
    public void Dragging_and_catching_a_list_click_nothing_but_a_tap_does() =>
        HeadlessHost.Run(host =>
        {
            List<string> clicks = [];
            var list = ShowList(host, 100, clicks);
            host.Drag(Middle, Middle + new Vector2(0, 250));
            host.RunFor(0.2);
            // The drag itself covers only 250 units, so the rest comes from gliding on after the
            // release.
            Assert.InRange(list.Offset, 350, 600);

            // The first tap stops the gliding list and is used up by that, so it must not click
            // the row under it. The second tap hits a list at rest and does click.
            host.Tap(Middle);
            var caught = list.Offset;
            host.RunFor(1);
            Assert.Equal(caught, list.Offset);
            Assert.Empty(clicks);

            host.Tap(Middle);
            // The tap lies 300 units below the top of the view. The cast comes before the
            // division, so this is a whole-number division: an offset of 430.5 gives 730 / 100 =
            // row 7.
            Assert.Equal([$"{(int)(caught + 300) / 100}"], clicks);
        });

    [Fact]
    public void A_list_comes_to_rest_within_its_ends() =>
        HeadlessHost.Run(host =>
        {
            var list = ShowList(host, 10, []);
            // Dragging down at the start pulls the list past its end, and it springs back after
            // the release.
            host.Drag(Middle, Middle - new Vector2(0, 250));
            Assert.True(list.Offset < 0);
            host.RunFor(1);
            Assert.Equal(0, list.Offset);

            host.Wheel(Middle, -1);
            host.RunFor(1);
            Assert.Equal(180, list.Offset);

            // Ten rows of 100 in a view of 600 leave 400 to scroll, so a large wheel turn stops
            // there. With seven rows the limit is 100, and keepOffset keeps the offset only as far
            // as that limit allows.
            host.Wheel(Middle, -50);
            host.RunFor(1);
            Assert.Equal(400, list.Offset);

            list.SetCount(7, keepOffset: true);
            Assert.Equal(100, list.Offset);
        });

    [Fact]
    public void A_grid_provides_its_visible_cells_again_when_asked_and_hides_the_spare_ones() =>
        HeadlessHost.Run(host =>
        {
            var ui = new TestUi(
                """
                <Rect Name="Grid" Size="400,230"><RecycledGrid Spacing="20" /><Rect Name="Cell" Size="100" /></Rect>
                """
            );
            var grid = ui.Get<RecycledGrid>("Grid");
            List<string> asked = [];
            grid.Init(
                50,
                (view, index, row, column) =>
                {
                    asked.Add($"{row}{column}");
                    // Returning null leaves the place of item 1 empty, but the item is still asked
                    // for.
                    return index == 1 ? null : view.TakeCell("Cell");
                }
            );
            host.Step(2);
            var cell = grid.ShownCell(5)!;
            // Three columns take 340 of 400 units, so they start at x = 370. Item 5 is in row 1,
            // column 2: 370 + 240 + 50 = 660, and 1075 - 120 - 50 = 905.
            Assert.Equal(new Vector2(660, 905), cell.Require<UiRect>().ScreenCenter);

            grid.RefreshShown();
            Assert.Same(cell, grid.ShownCell(5));
            grid.SetCount(3);
            // Two rows of three are asked for at first, all six again by RefreshShown, and the
            // three that remain by SetCount.
            Assert.Equal("00 01 02 10 11 12 00 01 02 10 11 12 00 01 02", string.Join(' ', asked));
            // Of three items one has no cell, so two children are active; the spare cells stay as
            // inactive children.
            Assert.Equal(2, grid.SceneObject.Children.Count(child => child.Active));
        });

    [Fact]
    public void Fillers_take_the_places_that_no_item_has_without_lengthening_the_content() =>
        HeadlessHost.Run(host =>
        {
            var ui = new TestUi(
                """
                <Rect Name="Grid" Size="300,200">
                  <RecycledGrid Filler="Socket" /><Rect Name="Cell" Size="100" /><Rect Name="Socket" Size="100" />
                </Rect>
                """
            );
            var grid = ui.Get<RecycledGrid>("Grid");
            grid.Init(0, (view, _, _, _) => view.TakeCell("Cell"));
            // The view has 3 by 2 places. Ten items make four rows, so scrolled to the end the
            // view shows items 6 to 9 and two fillers. ScrollTo gets an index past the last item
            // and stops at the end of the content.
            foreach (var (count, cells) in new[] { (0, 0), (4, 4), (10, 4), (1, 1) })
            {
                grid.SetCount(count);
                grid.ScrollTo(count);
                host.Step(2);
                Assert.Equal((cells, 6 - cells), (host.FindAll("Cell").Count(), host.FindAll("Socket").Count()));
            }
        });

    [Fact]
    public void A_horizontal_view_scrolls_up_to_the_end_of_its_content() =>
        HeadlessHost.Run(host =>
        {
            var ui = new TestUi(
                """<Rect Size="400"><ScrollView Horizontal="true" /><Rect Name="Content" Size="700,400" /></Rect>"""
            );
            host.Step();
            Assert.Equal(340, ui.AreaOf("Content").Min.X);

            // The content is 300 units wider than the view. The drag of 500 goes past that, and
            // the content must settle with its right edge on the view's right edge at 740.
            host.Drag(Middle, Middle - new Vector2(500, 0));
            host.RunFor(2);
            Assert.Equal(740, ui.AreaOf("Content").Max.X);
        });

    /// <summary>Six rows are in view.</summary>
    private static RecycledList ShowList(HeadlessHost host, int count, List<string> clicks)
    {
        var list = new TestUi(
            """
            <Rect Name="List" Size="400,600"><RecycledList />
              <Rect Name="Row" Anchor="stretch-top" Size="0,100"><Button /><Label /></Rect>
            </Rect>
            """
        ).Get<RecycledList>("List");
        list.Init(
            count,
            (view, index) =>
            {
                var cell = view.TakeCell("Row");
                var label = cell.Require<Label>();
                // Only a new cell has an empty label, so a reused cell does not get a second
                // handler, which would report one tap twice. The handler reads the label when
                // clicked and so reports the item that the cell shows at that time.
                if (label.Text.Length == 0)
                {
                    cell.Require<Button>().Clicked += () => clicks.Add(label.Text);
                }

                label.Text = $"{index}";
                return cell;
            }
        );
        host.Step();
        return list;
    }
}
