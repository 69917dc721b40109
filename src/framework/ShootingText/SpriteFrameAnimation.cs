/*
 * Steps an image through numbered sprites. The play methods only set the direction, the callback
 * and the running flag; OnFrame gathers time and moves mCurFrame, which Show turns into a sprite.
 * The image is fetched in OnCreate, so no frame can be shown before that.
 */
namespace HotfixFramework;

/// <summary>Plays a collection whose sprites are named 0, 1, 2 … on the image beside it.</summary>
public sealed class SpriteFrameAnimation : Behaviour
{
    public float m_FPS = 5;
    public SpriteCollection? m_SpriteFrames;
    public bool m_Foward = true;
    public bool m_AutoPlay;
    public bool m_Loop;
    public bool m_IsNativeSize = true;

    private Image mImageSource = null!;
    private int mCurFrame;
    private float mDelta;
    private bool mIsPlaying;
    private Action? mPlayEndAciton;

    public int FrameCount => m_SpriteFrames?.GetSprites().Count ?? 0;

    public bool IsPlaying() => mIsPlaying;

    /// <param name="action">Called when the last frame has had its time, unless the animation loops.</param>
    public void Play(Action? action = null) => (mPlayEndAciton, m_Foward, mIsPlaying) = (action, true, true);

    /// <summary>
    /// Goes back from the current frame, not from the last one.
    /// </summary>
    public void PlayReverse(Action? action = null) => (mPlayEndAciton, m_Foward, mIsPlaying) = (action, false, true);

    public void Pause() => mIsPlaying = false;

    public void Resume() => mIsPlaying = true;

    public void Stop()
    {
        Show(0);
        Pause();
    }

    public void Rewind()
    {
        Show(0);
        Play();
    }

    /// <summary>
    /// Compares the file name in the key without its extension. A number with no sprite gives null.
    /// </summary>
    public Sprite? GetSpriteByIndex(int nIndex) =>
        m_SpriteFrames
            ?.GetSprites()
            .FirstOrDefault(frame => Path.GetFileNameWithoutExtension(frame.Key) == $"{nIndex}")
            .Value;

    public void SetSprite(int index)
    {
        mImageSource.Sprite = GetSpriteByIndex(index);
        if (m_IsNativeSize)
        {
            mImageSource.UseSpriteSize();
        }
    }

    protected override void OnCreate() => mImageSource = SceneObject.Require<Image>();

    protected override void OnStart()
    {
        if (m_AutoPlay)
        {
            Play();
        }
    }

    protected override void OnFrame()
    {
        // At 5 frames per second a step needs more than 0.2 seconds. Time is added only while
        // playing with frames present.
        if (!mIsPlaying || FrameCount == 0 || (mDelta += Time.Delta) <= 1 / m_FPS)
        {
            return;
        }

        mDelta = 0;
        var next = mCurFrame + (m_Foward ? 1 : -1);
        if (m_Loop || (next >= 0 && next < FrameCount))
        {
            // Adding the count keeps the remainder from going negative: with 4 frames, backwards
            // from 0 gives (-1 + 4) % 4 = 3.
            Show((next + FrameCount) % FrameCount);
            return;
        }

        // Stopped first, so that the callback can play it again.
        Pause();
        mPlayEndAciton?.Invoke();
    }

    private void Show(int frame) => SetSprite(mCurFrame = frame);
}
