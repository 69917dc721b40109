using Ulmo.Engine.UI;

namespace Ulmo.Engine;

/// <summary>What a host calls: start once, then step and draw for every frame, then stop.</summary>
public static class GameLoop
{
    /// <summary>Raised last in every frame and once more at the stop, when nothing else will change.</summary>
    public static event Action? FrameEnded;

    /// <summary>Makes the calling thread the main thread.</summary>
    public static void Start(HostSetup setup)
    {
        Application.Setup = setup;
        Clock.Source = setup.Clock;
        Dice.Reseed(setup.Seed);
        MainThread.Claim();
    }

    public static void Step(TimeSpan elapsed)
    {
        int fixedSteps = Time.Advance(elapsed);
        MainThread.RunPosted();
        Input.BeginFrame();
        UiInput.Dispatch();
        for (int i = 0; i < fixedSteps; i++)
        {
            Schedule.Run(LifeStep.FixedStep);
        }

        Schedule.Run(LifeStep.Frame);
        Routine.StepAll(atEndOfFrame: false);
        Tween.StepAll(Time.Delta);
        Triggers.Check();
        Schedule.Run(LifeStep.LateFrame);
        Routine.StepAll(atEndOfFrame: true);
        World.DestroyDoomed();
        Audio.Update(Time.Delta);
        Callbacks.Raise(FrameEnded);
    }

    /// <summary>Fills the list with the present picture. A host that shows nothing need not call it.</summary>
    public static void Draw(DrawList list)
    {
        int glyphPage = GlyphAtlas.Page;
        DrawOnce(list);
        if (glyphPage != GlyphAtlas.Page)
        {
            // The atlas started over on the way, and the first labels have lost their glyphs.
            DrawOnce(list);
        }
    }

    /// <summary>Tells the game that it was put away or has come back. The host does not step a paused game.</summary>
    public static void SetPaused(bool isPaused)
    {
        Application.SetPaused(isPaused);
        Callbacks.Raise(FrameEnded);
    }

    /// <summary>Announces the quit and destroys every object.</summary>
    public static void Stop()
    {
        Application.AnnounceQuit();
        Callbacks.Raise(FrameEnded);
        World.DestroyAll();
        Preferences.Save();
    }

    private static void DrawOnce(DrawList list)
    {
        list.Clear();
        Stage.Prepare(list);
        Renderer.DrawWorld(list);
        Stage.Draw(list);
    }
}
