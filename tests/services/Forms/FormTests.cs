/*
 * Checks the order in which the form service tells forms what happens to them, and what it does
 * with closed, self-closing and failed ones. Open loads a page whose logic is a SpyForm, which
 * notes each call in Stage.Calls under its own name. Loading takes frames, so tests call Settle or
 * Step before they compare the notes with Stage.Expect, and a mismatch in order fails as much as a
 * missing call.
 */
namespace Ulmo.Services.Tests;

public sealed class FormTests
{
    [Fact]
    public void A_pausing_form_hides_all_below_it_until_it_closes() =>
        Stage.Run(stage =>
        {
            var a = Open(stage, "a");
            Open(stage, "b");
            // "100+1" is the group's depth and the form's place within the group, counted from 0.
            // Opening b covers a but does not pause it, as b was opened without pausing.
            Stage.Expect("init, a open, a 100+0, init, b open, b 100+1, a cover");

            var c = Open(stage, "c", pauses: true);
            // The top form b is both covered and paused. Form a was covered by b already, so it is
            // only paused.
            Stage.Expect("init, c open, c 100+2, b cover, b pause, a pause");
            var updates = a.Updates;
            stage.Settle();
            Assert.Equal((false, updates), (a.Visible, a.Updates));

            stage.Forms.CloseForm(c.Form!);
            // With c gone, b is on top and is revealed, while a only resumes because b still
            // covers it.
            Stage.Expect("c close, b resume, b reveal, a resume");
            stage.Host.Step();
            Assert.Equal((true, updates + 1), (a.Visible, a.Updates));

            stage.Forms.RefocusForm(a.Form!);
            // Refocusing swaps the places first, then tells of reveal and cover, and tells of the
            // refocus last.
            Stage.Expect("a 100+1, a reveal, b 100+0, b cover, a refocus");
        });

    [Fact]
    public void A_closed_instance_is_reused_and_its_old_id_is_dead() =>
        Stage.Run(stage =>
        {
            var first = Open(stage, "a");
            var oldId = first.Form!.SerialId;
            stage.Forms.CloseForm(oldId);
            Stage.Calls.Clear();

            Assert.Same(first, Open(stage, "b"));
            stage.Forms.CloseForm(oldId);
            // No "init", as the instance was initialised for its first form, and no "b close", as
            // the old id no longer reaches it.
            Stage.Expect("b open, b 100+0");

            GameLoop.Stop();
            Stage.Expect("b shutdown");
        });

    [Fact]
    public void Forms_may_close_themselves_while_they_are_being_told() =>
        Stage.Run(stage =>
        {
            var a = Open(stage, "a");
            var b = Open(stage, "b");
            var c = Open(stage, "c", pauses: true);
            // Closes b from inside its own resume, while the service is still going through the
            // forms. Form a must then be revealed too, since nothing covers it any more.
            b.WhenResumed = () => stage.Forms.CloseForm(b.Form!);
            Stage.Calls.Clear();

            stage.Forms.CloseForm(c.Form!);
            Stage.Expect("c close, b resume, b close, a resume, a reveal");

            stage.Events.Subscribe(FormOpenedEvent.EventId, (_, e) => Stage.Calls.Add("opened"));
            stage.Events.Subscribe(
                FormFailedEvent.EventId,
                (_, e) => Stage.Calls.Add($"failed {((FormFailedEvent)e).SerialId}")
            );
            var shy = stage.Forms.OpenForm(Stage.Page, "Main", pausesCovered: true, userData: "shy");
            stage.Settle();
            // A form that closes itself in OnOpen counts as failed, so "opened" is missing. Form a
            // hears nothing, although this form was to pause what it covers.
            Stage.Expect($"shy open, shy close, failed {shy}");
            Assert.Same(a.Form, Assert.Single(stage.Forms.Forms));
        });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_form_closed_while_loading_never_opens(int framesBeforeClosing) =>
        Stage.Run(stage =>
        {
            stage.Forms.AddGroup("Main", 100);
            var id = stage.Forms.OpenForm(Stage.Page, "Main");
            // Zero frames closes the form right after the request, one frame closes it with the
            // load under way.
            stage.Host.Step(framesBeforeClosing);
            Assert.True(stage.Forms.IsLoadingForm(Stage.Page));

            stage.Forms.CloseForm(id);
            Assert.False(stage.Forms.IsLoadingForm(Stage.Page));
            stage.Settle();
            Stage.Expect("");
        });

    [Theory]
    [InlineData("Nowhere.tmpl", "does not exist")]
    [InlineData(Stage.Body, "no form logic")]
    [InlineData(Stage.Tone, "not a template")]
    public void A_form_that_cannot_be_made_is_reported_and_leaves_nothing(string asset, string reason) =>
        Stage.Run(stage =>
        {
            stage.Host.Log.ExpectError(reason);
            stage.Events.Subscribe(
                FormFailedEvent.EventId,
                (_, e) => Stage.Calls.Add($"{((FormFailedEvent)e).SerialId}")
            );
            stage.Forms.AddGroup("Main", 100);
            var objects = World.ObjectCount;

            var id = stage.Forms.OpenForm(asset, "Main");
            stage.Settle();

            // The event carries the id that OpenForm had returned before the failure was known.
            Stage.Expect($"{id}");
            Assert.False(stage.Forms.HasForm(id) || stage.Forms.IsLoadingForm(id));
            Assert.Equal(objects, World.ObjectCount);
        });

    /// <summary>
    /// Adds the group on every call, so adding one that exists must do no harm. The settling is
    /// needed because OpenForm returns an id before the form is there.
    /// </summary>
    private static SpyForm Open(Stage stage, string name, bool pauses = false)
    {
        stage.Forms.AddGroup("Main", 100);
        var id = stage.Forms.OpenForm(Stage.Page, "Main", pausesCovered: pauses, userData: name);
        stage.Settle();
        return (SpyForm)stage.Forms.GetForm(id)!.Logic;
    }
}
