using System.Diagnostics.CodeAnalysis;
using HotfixFramework;

/// <summary>The game modules' door. The launcher calls it on every frame until the game has taken over.</summary>
[SuppressMessage("Design", "CA1050", Justification = "The launcher looks for this name outside any namespace.")]
public static class AppMain
{
    /// <param name="objects">The first is the list of the loaded game modules.</param>
    public static void Entrance(object?[] objects)
    {
        GameEntry.UI.UlmoUIInitRootForm().OnOpenLoadingForm(true);
        GameEntry.Entrance(objects);
    }
}
