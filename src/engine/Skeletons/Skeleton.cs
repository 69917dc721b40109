namespace Ulmo.Engine;

/// <summary>
/// A figure of jointed sprites that plays animations. A frame only moves its clocks; the pose is worked out when it
/// is drawn.
/// </summary>
public sealed class Skeleton : Renderer
{
    private readonly SkeletonTrack[] _tracks = [new(), new()];

    public Rig Rig { get; set; } = Rig.Empty;

    /// <summary>An animation that loops on track 0 from its beginning whenever the skeleton is enabled.</summary>
    public string? Start { get; set; }

    /// <summary>Where the origin of the figure's sheet lies from that of the object, in screen units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Swaps left and right.</summary>
    public bool IsMirrored { get; set; }

    public bool HasAnimation(string name) => Rig.Animations.ContainsKey(name);

    /// <summary>Null when the track is clear.</summary>
    public string? AnimationOn(int track) => _tracks[track].Animation?.Name;

    /// <summary>
    /// Starts an animation from its beginning, in place of what the track played and of its handlers.
    /// </summary>
    /// <param name="track">0 or 1; where both move the same thing, 1 wins.</param>
    /// <param name="animation">Its name in the rig.</param>
    /// <param name="loop">Without it the last pose stays until the track is cleared.</param>
    /// <param name="onEvent">Gets the name of each event that is passed.</param>
    /// <param name="onComplete">Called at the end of the animation, or of each of its loops.</param>
    public void Play(int track, string animation, bool loop, Action<string>? onEvent = null, Action? onComplete = null)
    {
        if (!Rig.Animations.TryGetValue(animation, out var found))
        {
            throw new ArgumentException($"{this} has no animation '{animation}'.", nameof(animation));
        }

        _tracks[track].Set(found, loop, onEvent, onComplete);
    }

    /// <summary>Moves a track to a share of its animation, from 0 to 1. The events before that are not heard.</summary>
    public void Seek(int track, float share) => _tracks[track].Seek(share);

    /// <summary>Stops a track at once: its handlers hear nothing more, not even of this frame.</summary>
    public void ClearTrack(int track) => _tracks[track].Set(null, isLooping: false, onEvent: null, onComplete: null);

    public override void Draw(in DrawTarget target)
    {
        var bones = Rig.Bones;
        Span<BonePose> poses = stackalloc BonePose[bones.Length];
        poses.Fill(BonePose.Rest);
        foreach (var track in _tracks)
        {
            track.Apply(poses);
        }

        var figure = new Matrix3x2(IsMirrored ? -1 : 1, 0, 0, 1, Offset.X, Offset.Y);
        (Matrix3x2 ToScreen, float Opacity) root = (figure * target.ToScreen, target.Opacity);
        Span<(Matrix3x2 ToScreen, float Opacity)> placed = stackalloc (Matrix3x2, float)[bones.Length];
        foreach (int i in Rig.ParentsFirst)
        {
            (var toScreen, float opacity) = bones[i].Parent is { } parent ? placed[parent] : root;
            placed[i] = (poses[i].ToMatrix() * bones[i].ToParent * toScreen, poses[i].Alpha * opacity);
        }

        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i].Sprite is { } sprite && placed[i].Opacity > 0)
            {
                target.List.AddSprite(
                    sprite,
                    placed[i].ToScreen,
                    Color.White.Faded(placed[i].Opacity).Pack(),
                    target.Clip
                );
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Start is { Length: > 0 })
        {
            Play(0, Start, loop: true);
        }
    }

    protected override void OnFrame()
    {
        foreach (var track in _tracks)
        {
            track.Advance(Time.Delta, this);
        }
    }
}
