/*
 * Checks when a quit yields a notice and what it says: only a closed window with unsaved files
 * does, and both the notice and its fallback text name the data folder.
 */
namespace Ulmo.Desktop.Tests;

public sealed class QuitNoticeTests
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    public void Lost_progress_is_told_after_the_window_is_closed_and_not_after_a_signal(
        bool bySignal,
        bool isLost,
        bool isTold
    )
    {
        // Both files lie in one folder, which the notice names without either file.
        string[] unsaved = isLost ? ["/home/a/青禾/1_103.svq", "/home/a/青禾/java.svq"] : [];

        var told = QuitNotice.For(bySignal ? QuitReason.Signal : QuitReason.Closed, unsaved);

        Assert.Equal(isTold, told is not null);
        if (told is var (notice, fallback))
        {
            Assert.Contains("进度未能保存", notice.Text);
            Assert.Equal("数据目录：/home/a/青禾", notice.Detail);
            Assert.Contains("'/home/a/青禾'", fallback);
        }
    }

    /// <summary>
    /// A missing field gives null here, which fails the assertion too.
    /// </summary>
    [Fact]
    public void The_list_of_closed_windows_contexts_is_where_a_notice_after_the_game_window_needs_it() =>
        Assert.IsAssignableFrom<System.Collections.IList>(ClosedContexts.Field?.GetValue(null));
}
