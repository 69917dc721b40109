namespace Ulmo.Services;

/// <summary>A stack of open forms. Each covers those below it, and may pause them.</summary>
public sealed class FormGroup
{
    /// <summary>From the bottom to the top.</summary>
    private readonly List<Form> _forms = [];

    internal FormGroup(string name, int depth, FormGroupHook hook)
    {
        (Name, Depth, Hook) = (name, depth, hook);
        hook.SetDepth(depth);
    }

    public string Name { get; }

    public int Depth { get; }

    public FormGroupHook Hook { get; }

    public Form? CurrentForm => _forms is [.., var top] ? top : null;

    /// <summary>The topmost open form of that template.</summary>
    public Form? GetForm(string assetName) => _forms.FindLast(form => form.AssetName == assetName);

    /// <summary>The highest open form that passes the test.</summary>
    internal Form? Topmost(Predicate<Form> test) => _forms.FindLast(test);

    internal void PutOnTop(Form form)
    {
        _forms.Remove(form);
        _forms.Add(form);
        form.SceneObject.SiblingIndex = int.MaxValue;
    }

    internal void Remove(Form form) => _forms.Remove(form);

    /// <summary>Tells every form what has changed about its place.</summary>
    internal void Refresh()
    {
        // One notice at a time, from the stack as it is then: a form that is told may close itself or another.
        while (GiveNextNotice()) { }
    }

    private bool GiveNextNotice()
    {
        var isPaused = false;
        for (var place = _forms.Count - 1; place >= 0; place--)
        {
            if (GiveNotice(_forms[place], place, isCovered: place < _forms.Count - 1, isPaused))
            {
                return true;
            }

            isPaused |= _forms[place].PausesCovered;
        }

        return false;
    }

    private bool GiveNotice(Form form, int place, bool isCovered, bool isPaused)
    {
        if (form.Place != place)
        {
            form.Place = place;
            Guard.Run(form.Logic, (Depth, place), static (logic, at) => logic.OnDepthChanged(at.Depth, at.place));
        }
        else if (isCovered && !form.IsCovered)
        {
            form.IsCovered = true;
            Guard.Run(form.Logic, static logic => logic.OnCover());
        }
        else if (isPaused != form.IsPaused)
        {
            form.IsPaused = isPaused;
            Guard.Run(form.Logic, isPaused ? static logic => logic.OnPause() : static logic => logic.OnResume());
        }
        else if (!isCovered && form.IsCovered)
        {
            form.IsCovered = false;
            Guard.Run(form.Logic, static logic => logic.OnReveal());
        }
        else
        {
            return false;
        }

        return true;
    }
}
