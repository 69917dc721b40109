namespace Ulmo.Services;

/// <summary>The body of a page of the debug overlay.</summary>
public interface IDebugPage
{
    /// <summary>Runs in every frame in which the page is shown.</summary>
    void OnDrawScrollableWindow(DebugGui gui);
}

/// <summary>
/// The developers' overlay, which F12 shows and hides. Nothing of it is built before it is first shown.
/// </summary>
public sealed class DebugService : Service
{
    public const string CustomPage = "Other/Custom";
    public const string GMNetPage = "Other/GMNet";

    private readonly OrderedDictionary<string, IDebugPage?> _pages = new() { [CustomPage] = null, [GMNetPage] = null };
    private string _current = CustomPage;
    private DebugWindow? _window;

    /// <summary>Whether F12 does anything.</summary>
    public bool IsAvailable { get; set; }

    public bool IsShown { get; private set; }

    /// <summary>Adds the page or replaces its body. A page without one shows only its frame.</summary>
    public void SetPage(string path, IDebugPage? body) => _pages[path] = body;

    protected override void OnFrame()
    {
        if (IsAvailable && Input.WasPressed(Key.F12))
        {
            IsShown = !IsShown;
            _window ??= new DebugWindow(SceneObject);
            _window.Root.Active = IsShown;
        }

        if (IsShown)
        {
            DrawTabs(_window!.Tabs);
            DrawPage(_window.Page);
        }
    }

    private void DrawTabs(DebugGui gui)
    {
        gui.Begin();
        using (gui.Row())
        {
            foreach (var path in _pages.Keys)
            {
                if (gui.Button(path, isSelected: path == _current))
                {
                    _current = path;
                    _window!.Page.Clear();
                }
            }
        }

        gui.End();
    }

    private void DrawPage(DebugGui gui)
    {
        gui.Begin();
        _pages[_current]?.OnDrawScrollableWindow(gui);
        gui.End();
    }
}
