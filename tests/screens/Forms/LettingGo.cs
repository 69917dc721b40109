namespace HotfixGamePlay.UI.Tests;

internal static class LettingGo
{
    /// <summary>A closed form is kept for two minutes, and the pool looks once a minute.</summary>
    private const double LongestKeep = 120 + 60 + 1;

    /// <summary>Closes the open form and leaves it alone until the game has let it go.</summary>
    public static void CloseAndLetGo(this HeadlessHost game, EUIFormId form, Action close)
    {
        var instance = GameEntry.UI.GetUIForm(form)!.SceneObject;
        close();
        game.RunUntil(() => instance.IsDestroyed, maxSeconds: LongestKeep);
    }
}
