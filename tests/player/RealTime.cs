using System.Runtime.CompilerServices;

namespace Ulmo.Player;

/// <summary>For what a server brings about in real time, such as a reply that it holds back or drips.</summary>
public static class RealTime
{
    extension(HeadlessHost game)
    {
        /// <summary>
        /// Plays and draws frames of the usual length until the condition holds, without waiting for the background:
        /// the game must not stall meanwhile. Fails as <c>WaitFor</c> does.
        /// </summary>
        public void PlayOnUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
        {
            var waited = game.WaitsForBackgroundWork;
            game.WaitsForBackgroundWork = false;
            game.WaitFor(
                () =>
                {
                    game.Step();
                    game.Draw();
                    return condition();
                },
                what
            );
            game.WaitsForBackgroundWork = waited;
        }
    }
}
