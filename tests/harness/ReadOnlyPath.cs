using System.Diagnostics;

namespace Ulmo.Harness;

/// <summary>
/// A file or folder that the game may read and not write, even when the tests run with every right. A folder takes no
/// new files; those already in it stay writable.
/// </summary>
public sealed class ReadOnlyPath : IDisposable
{
    private readonly string _path;
    private bool _isDisposed;

    public ReadOnlyPath(string path)
    {
        _path = path;
        File.SetAttributes(path, File.GetAttributes(path) | FileAttributes.ReadOnly);
        if (Environment.IsPrivilegedProcess)
        {
            // The rights are not asked of the superuser; only the immutable flag holds it back.
            Assert.SkipUnless(Attributes("+i"), "The immutable flag cannot be set here.");
        }
    }

    /// <summary>Writable again, also before the end of the test.</summary>
    public void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }

        _isDisposed = true;
        if (Environment.IsPrivilegedProcess)
        {
            Attributes("-i");
        }

        File.SetAttributes(_path, File.GetAttributes(_path) & ~FileAttributes.ReadOnly);
    }

    private bool Attributes(string change)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("chattr", [change, _path]) { RedirectStandardError = true }
        );
        tool!.WaitForExit();
        return tool.ExitCode == 0;
    }
}
