/*
 * Checks the asset, sprite, pool and sound services of GameEntry against a running framework host.
 * Loading takes frames, so the tests start a request and let the host run until a callback, a
 * sprite or a logged error shows the result. Errors that a test provokes are announced with
 * ExpectError beforehand.
 */
namespace HotfixFramework.Tests;

public sealed class AssetTests
{
    [Fact]
    public void An_instance_that_was_handed_back_serves_the_next_request_inside_the_call() =>
        Framework.Run(host =>
        {
            List<object?> delivered = [];
            int Load() =>
                GameEntry.AssetObject.LoadSceneObject(
                    HealthBar.PlayerView,
                    "bar",
                    (_, made, _, _) => delivered.Add(made)
                );

            // The second request starts while the first is still loading, so both need an instance
            // of their own.
            var first = Load();
            Load();
            Assert.True(GameEntry.AssetObject.IsLoadingAssetObject(HealthBar.PlayerView));
            host.RunUntil(() => delivered.Count == 2);
            Assert.NotSame(delivered[0], delivered[1]);

            GameEntry.AssetObject.RecycleAsset(first);
            // No frame runs between this call and the assertion, so the recycled instance must be
            // delivered before Load returns.
            Load();
            Assert.Same(delivered[0], delivered[2]);
        });

    [Fact]
    public void A_missing_or_mistaken_asset_is_reported_and_the_game_goes_on() =>
        Framework.Run(host =>
        {
            host.Log.ExpectError("Load assetObject failure, asset name 'gone.tmpl'");
            // Null means that no answer has come yet, which keeps a callback that never runs apart
            // from a reported failure.
            bool? outcome = null;
            GameEntry.AssetObject.LoadSceneObject("gone.tmpl", "gone", (success, _, _, _) => outcome = success);
            host.RunUntil(() => outcome is false);

            // The health bar template exists but is no SpriteCollection, so the whole request
            // fails, and the exception surfaces when the host awaits it.
            var mistaken = GameEntry.Resource.LoadAssetsAsync<SpriteCollection>([
                Collection("Kit"),
                HealthBar.PlayerView,
            ]);
            Assert.StartsWith(
                "Load asset failure load type is",
                Assert.Throws<FrameworkException>(() => host.Await(mistaken)).Message
            );
        });

    [Fact]
    public void The_latest_sprite_request_wins_over_one_that_waited_for_its_collection() =>
        Framework.Run(host =>
        {
            var image = UiRect.Create("icon").SceneObject.Add<Image>();
            Set(image, "Kit", "lock");
            // Waiting here gets the "Kit" collection loaded, so that the later request for "tick"
            // need not wait for it.
            host.RunUntil(() => image.Sprite is not null);

            // This request has to wait for its collection while the next one is served at once.
            // The five steps give the late answer time to arrive, and it must not replace the
            // newer sprite.
            Set(image, "MenuIcon", "shop");
            Set(image, "Kit", "tick");
            host.Step(5);
            Assert.Equal("Kit/tick", image.Sprite?.Name);
        });

    [Fact]
    public void A_collection_is_let_go_when_no_image_shows_it_and_a_failed_one_is_tried_again() =>
        Framework.Run(host =>
        {
            var pool = GameEntry.ObjectPool.Pools.Single(pool => pool.Name == "SpriteCollection");
            var image = UiRect.Create("icon").SceneObject.Add<Image>();
            Set(image, "Kit", "lock");
            // The collection stays in the pool as long as a living image shows it, however long
            // that is. After the image is destroyed, the same time is enough for it to be
            // released.
            host.RunFor(200);
            Assert.Equal(1, pool.Count);
            image.SceneObject.Destroy();
            host.RunFor(200);
            Assert.Equal(0, pool.Count);

            host.Log.ExpectError("Can not load SpriteCollection from");
            for (var tries = 1; tries <= 2; tries++)
            {
                // Each try must log an error of its own. If the first failure were remembered, the
                // second wait would not be met.
                Set(image, "Gone", "any");
                host.RunUntil(() => host.Log.Errors.Count() == tries);
            }
        });

    [Fact]
    public void Music_replaces_music_and_a_mute_is_stored() =>
        Framework.Run(host =>
        {
            var first = GameEntry.Sound.PlayMusic((int)SoundId.GameBGM, userData: "first");
            // An unknown sound id yields null instead of a playing sound.
            Assert.Null(GameEntry.Sound.PlayMusic(-1));
            var second = GameEntry.Sound.PlayMusic((int)SoundId.GameBGM, userData: "second");
            host.RunFor(2);
            // The user data of the first piece is gone once the second has replaced it.
            Assert.Null(GameEntry.Sound.GetUserData(first!.Value));
            Assert.Equal("second", GameEntry.Sound.GetUserData(second!.Value));

            // A sound group that does not exist counts as muted.
            Assert.True(GameEntry.Sound.IsMuted("Nowhere"));
            Assert.False(GameEntry.Sound.IsMuted("Music"));
            GameEntry.Sound.Mute("Music", true);
            Assert.True(GameEntry.Setting.GetBool("Setting.MusicMuted"));
        });

    private static string Collection(string name) => AssetUtility.UI.GetSpriteCollectionPath("GamePlay", name);

    /// <summary>
    /// The sprite path puts the collection's name before the sprite's, which is why a loaded sprite
    /// is called "Kit/tick".
    /// </summary>
    private static void Set(Image image, string collection, string sprite) =>
        image.SetSprite(Collection(collection), AssetUtility.UI.GetSpritePath("GamePlay", $"{collection}/{sprite}"));
}
