/*
 * Drives a TextInput through typed text, keys, the clipboard and compositions, and checks its
 * text, label and caret. Focus builds the input and taps it, which has to come first, because keys
 * reach only the focused input.
 */
using Ulmo.Engine.UI;

namespace Ulmo.Engine.Tests;

public sealed class TextInputTests
{
    [Fact]
    public void Keys_edit_whole_characters_at_the_caret() =>
        HeadlessHost.Run(host =>
        {
            var input = Focus(host).Get<TextInput>("Input");
            // The emoji takes two UTF-16 units, but one Backspace must remove it whole.
            host.Type("青😀途");
            host.Press(Key.Left);
            host.Press(Key.Backspace);
            host.Type("禾仙");
            Assert.Equal("青禾仙途", input.Text);

            // Backspace at the start does nothing. The first character is selected and cut, Delete
            // removes the next one, and Delete at the end does nothing, so the paste appends the
            // cut character to the remaining two.
            host.Press(Key.Home);
            host.Press(Key.Backspace);
            host.Press(Key.Right, KeyModifiers.Shift);
            host.Press(Key.X, KeyModifiers.Shortcut);
            host.Press(Key.Delete);
            host.Press(Key.End);
            host.Press(Key.Delete);
            host.Press(Key.V, KeyModifiers.Shortcut);
            Assert.Equal("仙途青", input.Text);
        });

    [Fact]
    public void A_paste_loses_its_line_feeds_and_is_cut_at_the_limit_between_characters() =>
        HeadlessHost.Run(host =>
        {
            var input = Focus(host).Get<TextInput>("Input");
            host.Type("旧名");
            // Without the line break the first seven characters fit the limit of 8. The emoji
            // would need two more units, so it is dropped whole instead of being split.
            host.Clipboard = "1234\r\n567😀";
            host.Press(Key.A, KeyModifiers.Shortcut);
            host.Press(Key.V, KeyModifiers.Shortcut);

            Assert.Equal("1234567", input.Text);
        });

    [Fact]
    public void A_composition_is_shown_but_keeps_the_keys_and_is_no_text_until_it_is_finished() =>
        HeadlessHost.Run(host =>
        {
            var ui = Focus(host);
            host.Type("道");
            InputFeed.Compose("you");
            // During a composition Backspace must not reach the committed text. Typing then
            // replaces the composed letters.
            host.Press(Key.Backspace);
            Assert.Equal(("道", "道you"), (ui.Get<TextInput>("Input").Text, ui.Get<Label>("Text").Text));

            host.Type("友");
            Assert.Equal(("道友", "道友"), (ui.Get<TextInput>("Input").Text, ui.Get<Label>("Text").Text));
        });

    [Fact]
    public void The_caret_stays_in_the_box_and_typing_ends_with_the_focus() =>
        HeadlessHost.Run(host =>
        {
            var ui = Focus(host);
            Assert.True(ui["Hint"].Active);
            host.Type("一二三四五六七八");
            Assert.False(ui["Hint"].Active);
            // Eight characters at font size 40 are about 320 wide, but the box spans 440 to 640,
            // so the text has to scroll to keep the caret near the right edge.
            Assert.InRange(InputFeed.Caret!.Value.X, 630, 640);

            // This tap is outside the input and takes the focus away, so the Backspace must not
            // delete anything.
            host.Tap(Vector2.One);
            host.Press(Key.Backspace);
            Assert.Null(InputFeed.Caret);

            // 45 units into the box is just past the first character, so the caret lands behind it
            // and Delete removes the second. This also needs the text to be scrolled back to its
            // start.
            host.Tap(new Vector2(440 + 45, 960));
            host.Press(Key.Delete);
            Assert.Equal("一三四五六七八", ui.Get<TextInput>("Input").Text);
        });

    private static TestUi Focus(HeadlessHost host)
    {
        var ui = new TestUi(
            """
            <Rect Name="Input" Size="200,80"><TextInput MaxLength="8" Placeholder="Hint" />
              <Rect Name="Text"><Label FontSize="40" /></Rect><Rect Name="Hint" />
            </Rect>
            """
        );
        host.Tap(ui.CenterOf("Input"));
        return ui;
    }
}
