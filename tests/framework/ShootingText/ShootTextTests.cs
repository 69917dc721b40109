/*
 * Checks floating texts from request to removal, and the sprite animation and real-time wait
 * beside them. Emitter makes a target with a ShootText on it; the texts it creates become children
 * of the shoot text root, which Items reads afresh at each use. The tests step the host to set
 * moments and compare the items with the expected position, alpha, order or glyphs. The wait needs
 * no game, so it runs on a bare HeadlessHost.
 */
namespace HotfixFramework.Tests;

public sealed class ShootTextTests
{
    private static IReadOnlyList<SceneObject> Items => GameEntry.UI.GetShootTextRoot().SceneObject.Children;

    [Fact]
    public void A_text_stands_over_its_target_waits_drifts_fades_and_goes() =>
        Framework.Run(host =>
        {
            var emitter = Emitter();
            (emitter.textMoveType, emitter.horizontalMoveSpeed) = (TextMoveType.Left, 1);
            emitter.SceneObject.Add<TestShootText>();
            host.Press(Key.Digit1);
            host.RunUntil(() => Items.Count == 1);
            var (rect, group) = (Items[0].Require<UiRect>(), Items[0].Require<AlphaGroup>());
            // The expected place is worked out before the text moves: 2.8 above the origin of the
            // target, whose collider has a radius of 2.
            var head = GameEntry.Camera.CurUseCamera.WorldToScreen(new Vector3(5, 2.8f, 0)).AsVector2();

            // Still in the waiting phase: fully opaque, over the head, and with a font size of 80
            // × 1.2 × 0.6 = 57.6, give or take 4.
            host.RunFor(0.36);
            Assert.True(host.Shows("+12345"));
            Assert.Equal(1, group.Alpha);
            Assert.Equal(80 * 1.2f * 0.6f, Items[0].GetBelow<Label>()!.FontSize, 4f);
            Assert.InRange(Vector2.Distance(head, rect.ScreenCenter), 0, 1);

            // Now 1.4 seconds in: half faded, and moved left by the height of the model on the
            // screen.
            host.RunFor(1.04);
            Assert.Equal(0.5, group.Alpha, 0.03);
            Assert.Equal(head.X - emitter.ModelInScreenHigh(emitter.Transform), rect.ScreenCenter.X, 4f);

            host.RunFor(1.1);
            Assert.Empty(Items);
        });

    [Fact]
    public void A_flood_is_capped_at_twenty_and_hurried_until_nine_wait() =>
        Framework.Run(host =>
        {
            var emitter = Emitter();
            // Keeps the texts from moving off and ending during the test, so that the count only
            // grows.
            emitter.delayMoveTime = 60;
            for (var i = 0; i < 25; i++)
            {
                emitter.CreatShootText($"+{i}", emitter.Transform);
            }

            host.RunFor(0.6);
            // Of the 25 texts, 20 are taken. With nine of those still waiting, eleven are shown;
            // the range leaves room for two more.
            Assert.InRange(Items.Count, 11, 13);
            host.RunFor(3);
            // The texts past the cap are the ones dropped: +0 to +19 remain, in the order of the
            // calls, and +20 to +24 never come.
            Assert.Equal(
                Enumerable.Range(0, 20).Select(i => $"+{i}"),
                Items.Select(item => item.GetBelow<Label>()!.Text)
            );

            emitter.SceneObject.Active = false;
            host.Step();
            Assert.Empty(Items);
        });

    [Fact]
    public void Glyphs_show_from_the_first_text_on_and_go_with_their_target() =>
        Framework.Run(host =>
        {
            EnterGamePlayGroup();
            var emitter = Emitter();
            emitter.textShowComponentType = TextShowComponentType.Image;
            var target = new SceneObject("Without a collider");
            emitter.CreatShootText("+01234", target.Transform);
            // Asked for in the same frame as the first, before any step, so both texts depend on
            // glyphs that no earlier text has brought in.
            emitter.CreatShootText("-567890", target.Transform);
            host.RunFor(1);

            // The last character of a sprite's name is the character it draws, so joining them
            // reads the text back.
            var rows = Items.Select(item =>
                string.Concat(item.AllBelow<Image>().Select(glyph => glyph.Sprite!.Name[^1]))
            );
            Assert.Equal(["+01234", "-567890"], rows);

            target.Destroy();
            host.Step(2);
            Assert.Empty(Items);
        });

    [Fact]
    public void Numbered_sprites_play_once_backwards_or_in_a_loop() =>
        Framework.Run(host =>
        {
            var frames = host.Await(
                GameEntry.Resource.LoadAssetAsync<SpriteCollection>(
                    AssetUtility.UI.GetSpriteCollectionPath("GamePlay", "shoottext")
                )
            );
            var image = UiRect.Create("Frames").SceneObject.Add<Image>();
            // At 1000 frames a second every host step moves on by one sprite: three steps from
            // sprite 0 show sprite 3.
            var player = image.SceneObject.Add(new SpriteFrameAnimation { m_SpriteFrames = frames, m_FPS = 1000 });
            var ends = 0;

            player.Play(() => ends++);
            host.Step(3);
            Assert.Equal(("shoottext/3", new Vector2(60, 90)), (image.Sprite!.Name, image.UiRect.Size));

            player.PlayReverse(() => ends++);
            host.Step(10);
            // One end, not two: the reverse run reached sprite 0 and reported, while the forward
            // run it cut short never did.
            Assert.Equal(("shoottext/0", 1, false), (image.Sprite.Name, ends, player.IsPlaying()));

            player.m_Loop = true;
            player.Play(() => ends++);
            // Two steps more than a full round wrap to sprite 2, and a loop does not call its end
            // action.
            host.Step(player.FrameCount + 2);
            Assert.Equal(("shoottext/2", 1), (image.Sprite.Name, ends));
        });

    [Fact]
    public void A_real_time_wait_counts_a_pause() =>
        HeadlessHost.Run(host =>
        {
            var waiting = new SceneObject("Owner").Add<Camera>().StartRoutine([new RealtimeWait(10)]);
            host.RunFor(1);
            Assert.True(waiting.IsRunning);
            // One second run and nine paused make up the ten.
            host.PauseFor(TimeSpan.FromSeconds(9));
            Assert.False(waiting.IsRunning);
        });

    private static ShootText Emitter()
    {
        var owner = new SceneObject("Target");
        owner.Transform.Position = new Vector3(5, 0, 0);
        owner.Add<CircleCollider>().Radius = 2;
        return owner.Add<ShootText>();
    }

    /// <summary>The glyphs are looked for in the asset group of the current procedure.</summary>
    private static void EnterGamePlayGroup()
    {
        var name = typeof(Playing).FullName!;
        // The entry has to be there under the state's full name before the procedure runs, since
        // it is what ties the state to the GamePlay group.
        Constant.Procedure.ProcedureInfos[name] = new(name, false, false, "GamePlay", "");
        GameEntry.Procedure.Run([new Playing()], typeof(Playing));
    }

    private sealed class Playing : ProcedureState;
}
