using System.Text;

namespace Ulmo.Desktop;

/// <summary>
/// A log that cannot fill the disk: when full it becomes the one ".old" file, and a new one is begun.
/// </summary>
internal sealed class LogFile(string path, int maxBytes = 1 << 20) : IDisposable
{
    private FileStream? _file;

    /// <returns>False when the line could not be written; a full disk is no reason to stop the game.</returns>
    public bool TryWrite(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + '\n');
        try
        {
            _file ??= Open();
            if (_file.Position + bytes.Length > maxBytes)
            {
                Dispose();
                File.Move(path, path + ".old", overwrite: true);
                _file = Open();
            }

            _file.Write(bytes, 0, Math.Min(bytes.Length, maxBytes));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    // Unbuffered, because the last line before a crash is the one that matters.
    private FileStream Open() => new(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
}
