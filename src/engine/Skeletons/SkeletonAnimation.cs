/*
 * Reads an animation element into events and timelines that a SkeletonTrack can play without
 * further checks on their times. Read settles the duration first, because ReadEvent and ReadKeys
 * test their times against it. ReadMove then spreads each move over its bones and channels.
 * SkeletonTrack applies the timelines in array order and overwrites as it goes, so a later move
 * wins over an earlier one on the same bone and channel.
 */
using System.Globalization;

namespace Ulmo.Engine;

internal readonly record struct SkeletonEvent(float Time, string Name);

/// <summary>The moves and events of one named animation. Times are seconds from its start.</summary>
internal sealed record SkeletonAnimation(string Name, float Duration, Timeline[] Timelines, SkeletonEvent[] Events)
{
    /// <summary>
    /// A looping track takes one duration off its clock per turn of SkeletonTrack.Advance, so a
    /// duration of zero would keep that loop from ending.
    /// </summary>
    private const float ShortestDuration = 0.01f;

    private static readonly Dictionary<string, BoneChannel[]> ChannelsByAttribute = new()
    {
        ["X"] = [BoneChannel.X],
        ["Y"] = [BoneChannel.Y],
        ["Angle"] = [BoneChannel.Angle],
        ["Scale"] = [BoneChannel.ScaleX, BoneChannel.ScaleY],
        ["ScaleX"] = [BoneChannel.ScaleX],
        ["ScaleY"] = [BoneChannel.ScaleY],
        ["Alpha"] = [BoneChannel.Alpha],
    };

    public static SkeletonAnimation Read(RigElement animation, BoneList bones)
    {
        animation.AllowAttributes("Name", "Duration");
        animation.AllowChildren("Move", "Event");
        animation.Make(1);
        float duration = animation.Required<float>("Duration");
        // NaN compares false with everything and would slip past the second test alone.
        if (!float.IsFinite(duration) || duration < ShortestDuration)
        {
            throw animation.Fault($"Duration must be at least {ShortestDuration} seconds.");
        }

        // Events are sorted because SkeletonTrack waits at the first one not yet due; those with
        // equal times keep their order in the file.
        return new SkeletonAnimation(
            animation.Required<string>("Name"),
            duration,
            [.. animation.Children("Move").SelectMany(move => ReadMove(move, bones, duration))],
            [.. animation.Children("Event").Select(mark => ReadEvent(mark, duration)).OrderBy(mark => mark.Time)]
        );
    }

    private static SkeletonEvent ReadEvent(RigElement mark, float duration)
    {
        mark.AllowAttributes("Name", "Time");
        mark.AllowChildren();
        mark.Make(1);
        float time = mark.Required<float>("Time");
        return time >= 0 && time <= duration
            ? new SkeletonEvent(time, mark.Required<string>("Name"))
            : throw mark.Fault("The event lies outside its animation.");
    }

    private static List<Timeline> ReadMove(RigElement move, BoneList bones, float duration)
    {
        move.AllowAttributes(["Bones", "Stagger", "Linear", .. ChannelsByAttribute.Keys]);
        move.AllowChildren();
        // OfType drops a null index, so such a name also takes no step in the stagger.
        int[] moved = [.. move.Required<string[]>("Bones").Select(name => bones.IndexOf(name, move)).OfType<int>()];
        (float stagger, bool isLinear) = (move.Optional("Stagger", 0f), move.Optional("Linear", false));

        List<Timeline> timelines = [];
        foreach ((string attribute, var channels) in ChannelsByAttribute)
        {
            if (move.Optional<string[]>(attribute, []) is [_, ..] words)
            {
                var keys = ReadKeys(words, duration, move);
                // Counted per bone and channel: Scale on three bones makes 3 * 2 = 6 parts. The
                // timelines of one attribute share a single key array.
                move.Make(moved.Length * channels.Length);
                timelines.AddRange(
                    moved.SelectMany(
                        (bone, i) =>
                            channels.Select(channel => new Timeline(bone, channel, keys, i * stagger, isLinear))
                    )
                );
            }
        }

        return timelines;
    }

    /// <summary>Each word is "time:value", or a bare value whose time follows from its place in the list.</summary>
    private static Keyframe[] ReadKeys(string[] words, float duration, RigElement move)
    {
        var keys = new Keyframe[words.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // Bare values are spread evenly: three of them over 2 seconds fall at 0, 1 and 2. Max
            // keeps a lone value from dividing zero by zero and puts it at 0. A word that Number
            // rejects yields null, matches neither pattern and faults.
            keys[i] = Array.ConvertAll(words[i].Split(':'), Number) switch
            {
                [{ } value] => new Keyframe(duration * ((float)i / Math.Max(1, keys.Length - 1)), value),
                [{ } time, { } value] => new Keyframe(time, value),
                _ => throw move.Fault($"'{words[i]}' is neither a number nor time:value."),
            };
            // Equal times are allowed and make the value jump, since Timeline.ValueAt moves on to
            // the later key once that time is reached.
            if (keys[i].Time < (i == 0 ? 0 : keys[i - 1].Time) || keys[i].Time > duration)
            {
                throw move.Fault($"The key '{words[i]}' is out of order or lies outside its animation.");
            }
        }

        return keys;
    }

    /// <summary>
    /// The invariant culture makes "0.5" read alike whatever the system's language.
    /// </summary>
    private static float? Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number) ? number : null;
}
