/*
 * Plays sounds on a Stage and checks the voices that the engine's Audio then holds. The Play
 * helper sets up a group with room for three, starts a sound and lets it load, so a test can look
 * at Audio.Voices at once. Time moves only when a test steps the host, which is what lets the
 * fades be measured.
 */
namespace Ulmo.Services.Tests;

public sealed class SoundTests
{
    [Fact]
    public void Music_fades_follows_its_group_and_pauses_where_it_was() =>
        Stage.Run(stage =>
        {
            var id = Play(
                stage,
                new()
                {
                    Loop = true,
                    Volume = 0.8f,
                    FadeInSeconds = 1,
                }
            );
            var (voice, group) = (Assert.Single(Audio.Voices), stage.Sounds.GetGroup("Sound")!);
            stage.Host.RunFor(0.44);
            // Half of 0.8, so about half of the one-second fade has passed: 0.44 seconds here and
            // the rest in the frames of Settle, hence the wide tolerance.
            Assert.Equal(0.4f, voice.Volume, 0.03f);

            group.Volume = 0.25f;
            stage.Host.RunFor(1);
            // The sound's own volume times that of its group: 0.8 * 0.25.
            Assert.Equal(0.2f, voice.Volume, 0.001f);
            group.Mute = true;
            stage.Host.Step();
            // Muting silences the voice but does not stop or pause it.
            Assert.Equal((0, VoiceState.Playing), (voice.Volume, voice.State));

            stage.Sounds.PauseSound(id, fadeOutSeconds: 0.5f);
            stage.Host.RunFor(0.6);
            Assert.Equal(VoiceState.Paused, voice.State);

            stage.Sounds.ResumeSound(id);
            stage.Sounds.StopSound(id, fadeOutSeconds: 1);
            // A sound that is being stopped cannot be called back: it plays on through its fade of
            // one second, is still there at 0.9 and gone at 1.1.
            stage.Sounds.ResumeSound(id);
            stage.Host.RunFor(0.9);
            Assert.Equal(VoiceState.Playing, voice.State);
            stage.Host.RunFor(0.2);
            Assert.Empty(Audio.Voices);
        });

    /// <summary>
    /// The first three sounds fill the group. The fourth takes the place of the 0.2, the older of
    /// the two with priority 5, and the fifth, at priority 1, ranks below all that play and is not
    /// heard. The volumes serve as names.
    /// </summary>
    [Fact]
    public void A_full_group_drops_the_oldest_of_its_least_important_sounds() =>
        Stage.Run(stage =>
        {
            Play(stage, new() { Priority = 9, Volume = 0.1f });
            Play(stage, new() { Priority = 5, Volume = 0.2f });
            Play(stage, new() { Priority = 5, Volume = 0.3f });
            Play(stage, new() { Priority = 5, Volume = 0.4f });
            Play(stage, new() { Priority = 1, Volume = 0.5f });

            Assert.Equal([0.1f, 0.3f, 0.4f], Audio.Voices.Select(voice => voice.Volume));
        });

    [Fact]
    public void A_sound_that_is_stopped_while_loading_or_cannot_load_stays_silent() =>
        Stage.Run(stage =>
        {
            stage.Host.Log.ExpectError("Can not play sound");
            stage.Sounds.AddGroup("Sound", 3);
            // Stopped before any frame has passed, so the load is still under way. This is no
            // error; the two logged ones belong to the missing file and the loader that answers
            // with a failure.
            stage.Sounds.StopSound(stage.Sounds.PlaySound(Stage.Tone, "Sound", new()), fadeOutSeconds: 1);
            stage.Sounds.PlaySound("Nowhere.wav", "Sound", new());
            stage.Sounds.PlaySound("a file", "Sound", new(), (id, path, done) => done(false, id, path, null, "gone"));
            stage.Settle();

            Assert.Empty(Audio.Voices);
            Assert.Equal(2, stage.Host.Log.Errors.Count());
        });

    [Fact]
    public void Only_a_loop_ends_with_its_entity() =>
        Stage.Run(stage =>
        {
            stage.Entities.ShowEntity(1, typeof(Source), Stage.Body, "Effects");
            stage.Settle();
            var entity = stage.Entities.GetEntity(1)!;
            entity.Logic.Transform.Position = new(0, 40, 0);
            Play(stage, new() { BoundEntity = entity, Loop = true });
            Play(stage, new() { BoundEntity = entity, SpatialBlend = 1 });

            stage.Entities.HideEntity(entity);
            stage.Host.Step();

            // The voice left is the one-shot: it is spatial and keeps the 0.5 that it has from the
            // entity's place, though the entity is hidden.
            Assert.Equal(0.5f, Assert.Single(Audio.Voices).Volume);
        });

    private static int Play(Stage stage, SoundOptions options)
    {
        // Runs for each sound, so it relies on AddGroup leaving an existing group and its voices
        // alone.
        stage.Sounds.AddGroup("Sound", 3);
        var id = stage.Sounds.PlaySound(Stage.Tone, "Sound", options);
        stage.Settle();
        return id;
    }

    private sealed class Source : EntityLogic;
}
