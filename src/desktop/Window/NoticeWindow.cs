using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Color = Microsoft.Xna.Framework.Color;

namespace Ulmo.Desktop;

/// <summary>
/// A small window of the game's own that tells the player why it did not start, or what its quit could not save, and
/// waits until they have read it.
/// The system's message box cannot be used for this: on some desktops it shows only Latin letters.
/// </summary>
internal sealed unsafe class NoticeWindow : Game
{
    private const int NonCharacter = 1 << 30;
    private const int KeypadEnter = NonCharacter | 88;

    private readonly NoticePicture _picture;

    // A field, so that the collector leaves the delegate alone while SDL holds it.
    private readonly Sdl.EventWatch _watch;
    private Texture2D[] _looks = [];
    private SpriteBatch? _batch;
    private bool _isPointerOver;
    private bool _isHeld;
    private bool _isRead;

    private NoticeWindow(NoticePicture picture)
    {
        _picture = picture;
        var size = picture.Size;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.Width,
            PreferredBackBufferHeight = size.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
        };

        // Nothing moves in it, so a few frames a second keep it drawn after another window has covered it.
        TargetElapsedTime = TimeSpan.FromSeconds(1 / 15.0);
        IsMouseVisible = true;
        Window.AllowUserResizing = false;
        Window.Title = GameWindow.Title;
        _watch = Watch;
    }

    /// <summary>
    /// Shows <paramref name="notice"/> until the player dismisses it. Without a Chinese font or OpenGL it shows
    /// <paramref name="fallback"/> in the system's own box; without a display, nothing.
    /// </summary>
    public static void Show(Notice notice, string fallback)
    {
        try
        {
            Display.Connect();
        }
        catch (StartException)
        {
            return;
        }

        try
        {
            _ = Font.Main;
            var typeface =
                SKFontManager.Default.MatchCharacter(null, ["zh-Hans"], '青') ?? throw new MissingFontException();
            var scale = Sdl.GetDisplayUsableBounds(0, out var room) == 0 ? Math.Clamp(room.Height / 1080f, 1, 3) : 1;
            using var window = new NoticeWindow(new NoticePicture(notice, typeface, scale));
            window.Run();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // What MonoGame throws when the display has no usable OpenGL depends on the call that first misses it.
            Sdl.ShowMessage(Sdl.WarningMessage, GameWindow.Title, fallback, 0);
        }
    }

    private NoticeButton Look =>
        !_isPointerOver ? NoticeButton.Up
        : _isHeld ? NoticeButton.Pressed
        : NoticeButton.Hovered;

    protected override void LoadContent()
    {
        try
        {
            WindowIcon.Set(Window.Handle);
        }
        catch (Exception exception)
            when (exception
                    is IOException
                        or InvalidDataException
                        or UnauthorizedAccessException
                        or InvalidOperationException
            )
        {
            // A start that failed before the game loop, or with its package damaged, leaves the library's icon.
        }

        _batch = new SpriteBatch(GraphicsDevice);
        _looks = [.. Enum.GetValues<NoticeButton>().Select(Upload)];
        Sdl.AddEventWatch(_watch, 0);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_isRead)
        {
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        _batch.Draw(_looks[(int)Look], Vector2.Zero, Color.White);
        _batch.End();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Sdl.RemoveEventWatch(_watch, 0);
            foreach (var look in _looks)
            {
                look.Dispose();
            }

            _batch?.Dispose();
        }

        base.Dispose(disposing);
    }

    private Texture2D Upload(NoticeButton button)
    {
        using var bitmap = _picture.Draw(button);
        var texture = new Texture2D(GraphicsDevice, bitmap.Width, bitmap.Height);
        texture.SetData(bitmap.Bytes);
        return texture;
    }

    /// <summary>Sees each event as it comes: a quick click is down and up again between two frames.</summary>
    private int Watch(nint userData, SdlEvent* e)
    {
        switch (e->Type)
        {
            case SdlEventType.KeyDown when e->IsRepeat == 0 && e->KeyCode is '\r' or '\e' or KeypadEnter:
                _isRead = true;
                break;
            case SdlEventType.Window when e->WindowChange is SdlWindowChange.PointerLeft:
                _isPointerOver = false;
                break;
            case SdlEventType.MouseMotion:
                _isPointerOver = _picture.Button.Contains(e->X, e->Y);
                break;
            case SdlEventType.MouseDown when e->Button == 1:
                _isPointerOver = _picture.Button.Contains(e->X, e->Y);
                _isHeld = _isPointerOver;
                break;
            case SdlEventType.MouseUp when e->Button == 1:
                // As with any button, letting go elsewhere takes the press back.
                _isPointerOver = _picture.Button.Contains(e->X, e->Y);
                _isRead |= _isHeld && _isPointerOver;
                _isHeld = false;
                break;
        }

        return 0;
    }
}
