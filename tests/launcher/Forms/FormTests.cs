/*
 * Tests the forms of a running game: their sorting, fading and events, and a dialog. Run starts
 * the game, waits for it and adds an empty group before the test proper; Open then opens a
 * ListeningForm in that group and returns its logic. Such a form answers event 1 with itself while
 * it is registered, so the result of SendEvent shows who listens. xUnit makes a new FormTests for
 * each test, which gives each its own Installation.
 */
namespace Main.Runtime.Tests;

public sealed class ListeningForm : UIBaseForm
{
    public override void OnRegisterEvent() => RegisterEvent(1, Answer);

    public override void OnUnRegisterEvent() => UnRegisterEvent(1, Answer);

    private object Answer(object? payload) => this;
}

public sealed class FormTests : IDisposable
{
    private readonly Installation _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Forms_are_sorted_by_group_and_place_also_when_an_instance_is_used_again() =>
        Run(host =>
        {
            static int[] Orders(UIBaseForm form) =>
                [.. form.SceneObject.AllBelow<Canvas>().Select(canvas => canvas.Order)];
            var (lower, upper) = (Open(host), Open(host));
            // Places in the group lie 100 apart, and a form's two canvases keep the same offsets
            // within its place.
            Assert.Equal([12005, 12007, 12105, 12107], [.. Orders(lower), .. Orders(upper)]);

            lower.Close(ignoreFade: true);
            Assert.Same(lower, Open(host));
            // The reopened form goes on top, and the other moves down a place.
            Assert.Equal([12105, 12107, 12005, 12007], [.. Orders(lower), .. Orders(upper)]);

            // Closes just the form on top, which by now is lower.
            GameEntryMain.UI.CloseUIWithUIGroup("Group");
            Assert.Equal((false, true), (lower.Available, upper.Available));
            Assert.False(GameEntryMain.UI.AddUIGroup("Group", 1, false));
            Assert.Single(UIExtension.InstanceRoot!.Children, child => child.Name == "UI Group - Group");
        });

    [Fact]
    public void A_form_fades_in_listens_until_it_has_faded_out_and_fades_in_again_when_resumed() =>
        Run(host =>
        {
            var form = Open(host);
            var alpha = form.SceneObject.Require<AlphaGroup>();
            Assert.InRange(alpha.Alpha, 0, 0.3f);
            host.RunFor(0.4);
            Assert.Equal(1, alpha.Alpha);

            // The cover pauses the form and so hides it; once uncovered, the form starts its fade
            // again from a low alpha.
            var cover = Open(host, pausesCovered: true);
            Assert.False(form.Visible);
            cover.Close(ignoreFade: true);
            Assert.True(form.Visible);
            Assert.InRange(alpha.Alpha, 0, 0.3f);

            var wasOpenAtTheEnd = false;
            form.Close(false, 0.3f, () => wasOpenAtTheEnd = form.Available);
            // The form stays registered while it fades. The callback still finds it available, and
            // only after that does the event go unanswered.
            Assert.Equal([form], GameEntryMain.Messenger.SendEvent(1));
            host.RunFor(0.4);
            Assert.True(wasOpenAtTheEnd && !form.Available);
            Assert.Null(GameEntryMain.Messenger.SendEvent(1));
        });

    [Fact]
    public void The_dialog_shows_the_buttons_of_its_mode_and_its_background_closes_it_only_if_allowed() =>
        Run(host =>
        {
            List<string> answers = [];
            var dialog = new DialogParams
            {
                Mode = 2,
                Message = "正文",
                ConfirmText = "好",
                CancelText = "不",
                OtherText = "再说",
                UserData = 7,
                OnClickOther = data => answers.Add($"other {data}"),
                OnClickBackground = data => answers.Add($"background {data}"),
            };
            UIInitRootForm.Instance.OnOpenUIDialogForm(dialog);
            // Hits the background, which neither closes the dialog nor calls OnClickBackground
            // yet: the answers at the end hold a single background entry.
            host.Tap(new Vector2(50));
            Assert.True(host.Shows("好") && host.Shows("不") && !host.Shows("再说"));

            // Takes effect on the dialog that is already open, without opening it again.
            dialog.BgCanCloseView = true;
            host.Tap(new Vector2(50));
            Assert.False(host.Shows("正文"));

            dialog.Mode = 3;
            UIInitRootForm.Instance.OnOpenUIDialogForm(dialog);
            host.Step();
            host.Tap("再说");
            host.Step(3);
            Assert.Equal(["background 7", "other 7"], answers);
            Assert.NotEmpty(Audio.Voices);
        });

    private static ListeningForm Open(HeadlessHost host, bool pausesCovered = false)
    {
        var id = GameEntryMain.UI.OpenForm(TinyGame.Form, "Group", pausesCovered: pausesCovered);
        // The form need not be there yet when OpenForm returns, and GetForm would then have none
        // to give.
        host.RunUntil(() => GameEntryMain.UI.HasForm(id));
        return (ListeningForm)GameEntryMain.UI.GetForm(id)!.Logic;
    }

    private void Run(Action<HeadlessHost> test) =>
        _game.Start(host =>
        {
            TinyGame.Await(host);
            ComponentTypes.Register(typeof(ListeningForm).Assembly);
            GameEntryMain.UI.Factory = new SceneObject("Factory").Add<UlmoUIFormHelper>();
            GameEntryMain.UI.AddUIGroup("Group", 2000, false);
            test(host);
        });
}
