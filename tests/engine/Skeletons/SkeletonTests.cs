/*
 * Checks how a skeleton compiled from rig markup plays animations, delivers events, poses its
 * bones and refuses faulty rigs. The tests share one rig: Compile wraps it into a template, Build
 * makes a live skeleton of it, Step moves the static game loop on, and Pivots draws the skeleton
 * and reads the pose back from its vertices. Expected values therefore follow from the times and
 * keys written in the rig, and changing the rig means working them out again.
 */
namespace Ulmo.Engine.Tests;

public sealed class SkeletonTests
{
    /// <summary>
    /// The events of strike stand out of time order, so hearing them in order shows that the
    /// markup's order does not matter. The crown has no sprite in FindSprite and a tier above that
    /// of the sheet; the rig still compiles, and the crown adds no quad to the drawing.
    /// </summary>
    private const string Figure = """
        <Bones Sheet="Doll" Tier="1">
          <Bone Name="hand" Parent="body" />
          <Bone Name="hand2" Parent="body" Sprite="hand" Mirror="true" />
          <Bone Name="body" />
          <Bone Name="crown" Parent="body" Tier="2" />
        </Bones>
        <Animation Name="strike" Duration="0.1">
          <Event Name="last" Time="0.1" />
          <Event Name="first" Time="0" />
          <Event Name="middle" Time="0.04" />
        </Animation>
        <Animation Name="turn" Duration="0.2">
          <Move Bones="body crown" Angle="0 90" Alpha="1 0.5" />
        </Animation>
        <Animation Name="reach" Duration="0.4">
          <Move Bones="hand hand2" X="0:0 0.2:8" Linear="true" Stagger="0.05" />
        </Animation>
        """;

    [Theory]
    [InlineData(false, "first middle last end")]
    [InlineData(true, "first middle last end first middle last end first middle")]
    public void A_long_frame_delivers_everything_in_order(bool loop, string expected) =>
        Isolated.Run(() =>
        {
            List<string> heard = [];
            Build(Figure).Play(0, "strike", loop, heard.Add, () => heard.Add("end"));
            // This frame spans two and a half passes of the 0.1 s animation. When looping, it must
            // deliver two whole passes, each with its end, then first and middle at 0.05 s into
            // the third. The next 0.01 s crosses no event.
            Step(0.25);
            Step(0.01);
            Assert.Equal(expected, string.Join(' ', heard));
        });

    [Fact]
    public void ASeekSkipsTheEventsBeforeIt() =>
        Isolated.Run(() =>
        {
            List<string> heard = [];
            var skeleton = Build(Figure);
            skeleton.Play(0, "strike", loop: true, heard.Add);
            // The position is a share of the duration: 0.5 of 0.1 s is 0.05 s, past first and
            // middle. The step of 0.06 s then crosses last at 0.1 s, wraps round to first, and
            // stops at 0.01 s, short of middle.
            skeleton.Seek(0, 0.5f);
            Step(0.06);
            Assert.Equal(["last", "first"], heard);
        });

    [Theory]
    [InlineData("clear", "first")]
    [InlineData("hide", "first")]
    [InlineData("replace", "first replaced")]
    [InlineData("throw", "first middle last end")]
    public void A_handler_may_interfere(string deed, string expected) =>
        Isolated.Run(() =>
        {
            var skeleton = Build(Figure);
            List<string> heard = [];
            skeleton.Play(0, "strike", loop: false, OnEvent, () => heard.Add("end"));
            Step(0.25);
            // The replacement must not receive the rest of the frame that started it: turn lasts
            // 0.2 s and would already be complete after 0.25 s. Only the second step may finish
            // it.
            Assert.DoesNotContain("replaced", heard);
            Step(0.25);
            Assert.Equal(expected, string.Join(' ', heard));

            void OnEvent(string name)
            {
                heard.Add(name);
                // The deed runs in the midst of event delivery. Clearing, hiding and replacing
                // must drop the later events of strike and its end callback, while an exception
                // from the handler must cost neither.
                Action interfere = deed switch
                {
                    "clear" => () => skeleton.ClearTrack(0),
                    "hide" => () => skeleton.SceneObject.Active = false,
                    "replace" => () => skeleton.Play(0, "turn", loop: false, onComplete: () => heard.Add("replaced")),
                    _ => () => throw new InvalidOperationException(),
                };
                interfere();
            }
        });

    [Fact]
    public void Parts_follow_their_parents_across_tracks_and_mirrors() =>
        Isolated.Run(() =>
        {
            var skeleton = Build(Figure);
            Assert.Equal([new(20, 30), new(-20, 30), new(0, 10)], Pivots(skeleton));

            skeleton.Play(1, "reach", loop: false);
            Step(0.1);
            // Half of the 0.2 s move to 8 brings the hand to 20 + 4. The second hand starts 0.05 s
            // later and has moved 2, which its mirroring turns towards negative X.
            Assert.Equal([new(24, 30), new(-22, 30), new(0, 10)], Pivots(skeleton));

            skeleton.Play(0, "turn", loop: false);
            Step(0.25);
            // Both hands have reached X 8 and body has turned by 90 degrees. Relative to body at
            // (0, 10), the hand's (28, 20) becomes (-20, 28), which gives (-20, 38).
            Assert.Equal([new(-20, 38), new(-20, -18), new(0, 10)], Pivots(skeleton));
            // The move fades only body and crown, yet the hands must fade with their parent: 0.5
            // of 255 rounds to 128 at each corner.
            Assert.All(
                Draw(skeleton, new DrawList()).Vertices.ToArray(),
                corner => Assert.Equal(128u, corner.Color >> 24)
            );

            skeleton.ClearTrack(1);
            (skeleton.IsMirrored, skeleton.Offset) = (true, new Vector2(1, -10));
            // Without the reach the hands fall back to (-20, 30) and (-20, -10), while the
            // finished turn holds its last pose. Mirroring negates X first and the offset is added
            // after it, so 20 becomes 21 and not 19.
            Assert.Equal([new(21, 20), new(21, -20), new(1, 0)], Pivots(skeleton));
        });

    [Fact]
    public void The_start_animation_begins_anew_when_a_pooled_figure_returns() =>
        Isolated.Run(() =>
        {
            var skeleton = Build(Figure);
            var rest = Pivots(skeleton);
            skeleton.Start = "reach";
            // The second round is the one that shows a restart: an animation that merely went on
            // would begin from the moved pose, not from rest.
            for (int shows = 0; shows < 2; shows++)
            {
                skeleton.SceneObject.Active = false;
                skeleton.SceneObject.Active = true;
                Assert.Equal(rest, Pivots(skeleton));
                Step(0.1);
                Assert.NotEqual(rest, Pivots(skeleton));
            }
        });

    [Fact]
    public void Playing_and_advancing_allocate_nothing() =>
        Isolated.Run(() =>
        {
            var skeleton = Build(Figure);
            int events = 0;
            // Created once, outside the measured method, so that the delegate does not count as an
            // allocation of playing.
            Action<string> count = _ => events++;

            Assert.Equal(0, Allocations.Steady(PlayOnce));
            // Guards against a measurement of nothing: each round must have delivered the three
            // events of strike.
            Assert.Equal(3 * Allocations.Rounds, events);

            void PlayOnce()
            {
                skeleton.Play(0, "strike", loop: false, count);
                Step(0.2);
            }
        });

    [Theory]
    [InlineData("Name=\"body\"", "Name=\"torso\"", 4, "no sprite 'Doll/torso'")]
    [InlineData("Name=\"body\"", "Name=\"body\" Parent=\"hand\"", 2, "circle")]
    [InlineData("Name=\"body\"", "Name=\"body\" Parent=\"crown\"", 4, "higher tier")]
    [InlineData("Name=\"hand2\"", "Name=\"hand\"", 3, "two bones")]
    [InlineData("Mirror=", "Flip=", 3, "no attribute 'Flip'")]
    [InlineData("<Event Name=\"first\"", "<Mark Name=\"first\"", 9, "cannot hold <Mark>")]
    [InlineData("Time=\"0.04\"", "Time=\"4\"", 10, "outside")]
    [InlineData("Duration=\"0.2\"", "Duration=\"0\"", 12, "Duration")]
    [InlineData("body crown", "body hat", 13, "no bone 'hat'")]
    [InlineData("0 90", "0 ninety", 13, "'ninety'")]
    [InlineData("0:0 0.2:8", "0.3:0 0.2:8", 16, "out of order")]
    [InlineData("\"reach\"", "\"turn\"", 15, "two animations")]
    public void A_faulty_rig_is_refused_at_its_line(string sound, string faulty, int line, string reason)
    {
        // The sound text must occur exactly once in the rig. If it were missing, the rig would
        // stay valid and nothing would be thrown.
        var fault = Assert.Throws<TemplateException>(() => Compile(Figure.Replace(sound, faulty)));
        Assert.Equal(("Doll.tmpl", line), (fault.File, fault.Line));
        Assert.Contains(reason, fault.Reason);
    }

    private static Template Compile(string rig) =>
        Template.Parse($"<Object><Skeleton>{rig}</Skeleton></Object>", "Doll.tmpl", FindSprite);

    private static Sprite? FindSprite(string name) =>
        name is "Doll/body" or "Doll/hand"
            ? new Sprite(name, Texture.White, new Rect(Vector2.Zero, Vector2.One), new Vector2(4))
            {
                SheetPosition = name == "Doll/body" ? new Vector2(0, 10) : new Vector2(20, 30),
            }
            : null;

    private static Skeleton Build(string rig) => Compile(rig).Instantiate().Require<Skeleton>();

    private static void Step(double seconds) => GameLoop.Step(TimeSpan.FromSeconds(seconds));

    private static DrawList Draw(Skeleton skeleton, DrawList list)
    {
        skeleton.Draw(new DrawTarget(list, Matrix3x2.Identity, 1, new Rect(new Vector2(-100), new Vector2(100))));
        return list;
    }

    /// <summary>Where the middle of each sprite is drawn, back to front.</summary>
    private static Vector2[] Pivots(Skeleton skeleton) =>
        [
            .. Draw(skeleton, new DrawList())
                .Vertices.ToArray()
                .Chunk(4)
                .Select(quad => Vector2.Round((quad[0].Position + quad[2].Position) / 2)),
        ];
}
