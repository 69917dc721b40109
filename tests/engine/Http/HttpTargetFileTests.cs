/*
 * Checks the error of a download whose target file cannot be written. It names the file, gives the
 * system's reason and ends with the free space of the disk that holds the file's directory. The
 * test is skipped where the device it needs does not exist.
 */
namespace Ulmo.Engine.Tests;

public sealed class HttpTargetFileTests
{
    [Fact]
    public void A_download_onto_a_full_disk_names_the_file_and_the_disk()
    {
        // The device that is always full: every write to it fails as on a disk without room.
        Assert.SkipUnless(File.Exists("/dev/full"), "Needs a device that is always full.");

        var error = HeadlessHost.Run(
            new HostOptions(),
            host =>
            {
                // The body has to hold some bytes, because the device fails on writing, not on
                // opening.
                using var server = new LoopbackServer(_ => new Reply(new byte[64 * 1024]));
                var request = HttpRequest.Get(server.Address);
                request.TargetFile = "/dev/full";
                request.Send();
                host.WaitFor(() => request.IsDone);
                return request.Error;
            }
        );

        Assert.StartsWith("Can not write '/dev/full': ", error);
        Assert.Contains("No space left on device", error);
        Assert.Matches("The disk of '/dev' has [0-9]+ bytes free\\.$", error);
    }
}
