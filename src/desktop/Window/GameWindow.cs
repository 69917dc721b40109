using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Size = System.Drawing.Size;

namespace Ulmo.Desktop;

/// <summary>The engine's host on a desktop: gives it time and input, shows its picture and plays its sound.</summary>
internal sealed class GameWindow : Game
{
    public const string Title = "青禾仙途";

    /// <summary>
    /// How often a minimised game takes a step: often enough that its battle plays as at twenty frames a second, and
    /// seldom enough to cost next to nothing.
    /// </summary>
    private const int MinimisedStepMilliseconds = 50;

    /// <summary>A quarter of the screen's units: below it the usual 32-unit text would sink under 8 pixels.</summary>
    private static readonly Size LeastSize = new(270, 480);

    private readonly Action _launch;
    private readonly QuitSignals _signals = new();
    private readonly FramePacer _pacer;
    private readonly Speaker _speaker = new();
    private readonly DrawList _picture = new();
    private readonly WindowEvents _events;
    private Presenter? _presenter;
    private bool _isMinimised;

    private GameWindow(Size size, TimeProvider time, Action launch)
    {
        _pacer = new FramePacer(time);
        _launch = launch;
        _ = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = size.Width,
            PreferredBackBufferHeight = size.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
        _events = new WindowEvents(() => Letterbox);
    }

    private Letterbox Letterbox { get; set; } = Letterbox.Within(540, 960);

    /// <summary>
    /// Opens the window, calls <paramref name="launch"/> and runs frames until the game quits, then stops the game.
    /// </summary>
    /// <exception cref="StartException">The display has no usable OpenGL, or the package cannot be read.</exception>
    public static QuitReason Show(Size size, TimeProvider time, Action launch)
    {
        using var window = new GameWindow(size, time, launch);
        try
        {
            window.Run();
        }
        catch (Exception exception) when (window._presenter is null)
        {
            // What MonoGame throws here depends on the call that first misses the driver.
            throw new StartException("The window needs OpenGL 2.1 or later, and this display has none.", exception);
        }
        catch (Exception exception) when (exception is not StartException)
        {
            // The host itself broke, its GPU perhaps. The game can still save, and the log file is to say why; the
            // save comes whatever becomes of the line.
            try
            {
                Log.Exception(exception);
            }
            finally
            {
                GameLoop.Stop();
            }

            throw;
        }

        GameLoop.Stop();
        Log.Info("Quit.");
        return window._signals.Received ? QuitReason.Signal : QuitReason.Closed;
    }

    protected override void Initialize()
    {
        base.Initialize();
        _presenter = new Presenter(GraphicsDevice);
        Sdl.SetWindowMinimumSize(Window.Handle, LeastSize.Width, LeastSize.Height);
        FitScreen();
        try
        {
            _launch();
            WindowIcon.Set(Window.Handle);
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new StartException($"The game's files are missing or damaged: {exception.Message}", exception);
        }

        _pacer.BeginFrame();
    }

    protected override unsafe void Update(GameTime gameTime)
    {
        var (elapsed, hasSlept) = _pacer.BeginFrame();
        if (_signals.Received || Application.IsQuitRequested)
        {
            Exit();
            return;
        }

        // A machine that slept stopped the game, and the game is told so: it pays its idle reward on the resume.
        if (hasSlept)
        {
            SetPaused(true);
        }

        var wasPaused = Application.IsPaused;
        SetPaused(false);
        SetMinimised(_events.IsMinimized);
        SetWatched(_events.HasFocus);
        if (!_isMinimised)
        {
            FitScreen();
        }

        GameLoop.Step(wasPaused ? TimeSpan.Zero : elapsed);
        _speaker.Update();
        if (_isMinimised)
        {
            // A minimised window is left to fight on, unseen: nothing is drawn, and the wait is for the next step.
            SuppressDraw();
            Sdl.WaitEvent(null, MinimisedStepMilliseconds);
        }
        else
        {
            _events.FollowCaret();
            if (!_pacer.TakePicture())
            {
                // Left in the background: this step is not drawn, and the wait is that of a drawn frame.
                SuppressDraw();
                Thread.Sleep(_pacer.Slack);
            }
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        GameLoop.Draw(_picture);
        _presenter!.Present(_picture, Letterbox);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Thread.Sleep(_pacer.Slack);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _events.Dispose();
            _signals.Dispose();
        }

        base.Dispose(disposing);
        if (disposing)
        {
            ClosedContexts.Forget();
        }
    }

    private void FitScreen()
    {
        var window = GraphicsDevice.PresentationParameters;
        Letterbox = Letterbox.Within(window.BackBufferWidth, window.BackBufferHeight);
        Screen.PixelScale = Letterbox.Scale;
    }

    private void SetPaused(bool isPaused)
    {
        if (isPaused != Application.IsPaused)
        {
            Log.Info(isPaused ? "Paused." : "Resumed.");
            GameLoop.SetPaused(isPaused);
        }
    }

    /// <summary>
    /// A window in the background may still be seen, and its battle goes on as ever, but a picture costs more than a
    /// step: it is drawn at half the rate.
    /// </summary>
    private void SetWatched(bool isWatched)
    {
        if (isWatched != _pacer.IsWatched)
        {
            _pacer.IsWatched = isWatched;
            Log.Info(isWatched ? "Focused." : "Lost the focus; drawn at most 30 times a second.");
        }
    }

    /// <summary>
    /// A player minimises an idle game to get on with something else, so an unseen battle is also unheard: the sound
    /// is held, and goes on where it was when the window comes back.
    /// </summary>
    private void SetMinimised(bool isMinimised)
    {
        if (isMinimised != _isMinimised)
        {
            _isMinimised = isMinimised;
            Log.Info(isMinimised ? "Minimised; the battle goes on." : "Restored.");
            _speaker.Hold(isMinimised);
        }
    }
}
