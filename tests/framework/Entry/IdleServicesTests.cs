/*
 * Checks that services which do their work in frames are not running after two frames of a game in
 * which nobody has called them, so that they cost nothing while idle.
 */
namespace HotfixFramework.Tests;

public sealed class IdleServicesTests
{
    [Fact]
    public void Services_that_nobody_has_called_take_no_part_in_a_frame() =>
        Framework.Run(host =>
        {
            host.Step(2);
            Behaviour[] services =
            [
                GameEntry.Network,
                GameEntry.MainThreadDispatcher,
                GameEntry.TextureSet,
                GameEntry.FileDownload.SceneObject.Require<FileDownloadManager>(),
                ServiceRegistry.Require<RemoteLoadBundleComponent>(),
            ];
            Assert.All(services, service => Assert.False(service.IsRunning));
        });
}
