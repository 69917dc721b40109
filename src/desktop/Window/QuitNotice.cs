namespace Ulmo.Desktop;

/// <summary>How the game window came to close.</summary>
internal enum QuitReason
{
    /// <summary>The player closed the window, or the game quit of itself: someone is there to read a notice.</summary>
    Closed,

    /// <summary>A Ctrl+C, kill or hang-up: nobody may be looking, or the machine is shutting down.</summary>
    Signal,
}

/// <summary>
/// What the player is told once the game window has gone: that save files still could not be written at the quit.
/// The tip shown during play has gone with the window, and a player who started from a desktop icon has no console.
/// </summary>
internal static class QuitNotice
{
    /// <summary>
    /// The notice, and the same in Latin letters for the system's box; null when all was saved, or when a quit by a
    /// signal must not wait for anyone: the log has said it then.
    /// </summary>
    public static (Notice Notice, string Fallback)? For(QuitReason reason, IReadOnlyList<string> unsavedFiles)
    {
        if (reason == QuitReason.Signal || unsavedFiles.Count == 0)
        {
            return null;
        }

        // Every archive lies in the data folder, which is the one thing the player can go and look at.
        var folder = Path.GetDirectoryName(unsavedFiles[0]);
        return (
            new Notice(
                "存档无法写入",
                "从存档开始写入失败起，游戏进度未能保存。\n请检查数据目录的权限与剩余空间。",
                $"数据目录：{folder}"
            ),
            $"The game's progress could not be saved: its save files in '{folder}' cannot be written."
        );
    }
}
