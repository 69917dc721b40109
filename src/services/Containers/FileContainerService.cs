namespace Ulmo.Services;

/// <summary>
/// Makes, opens and deletes <see cref="FileContainer"/>s. A disk that fails throws as it does for any file.
/// </summary>
public sealed class FileContainerService : Service
{
    /// <summary>
    /// An empty container, in the place of whatever was at the path. It needs more blocks than files.
    /// </summary>
    public FileContainer Create(string path, int maxFileCount, int maxBlockCount) =>
        FileContainer.Create(path, maxFileCount, maxBlockCount);

    /// <summary>Null when there is none at the path. A file that is no container is moved aside.</summary>
    public FileContainer? Load(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var container = FileContainer.Load(path);
        if (container is null)
        {
            FrameworkLog.Warning($"The container '{path}' is damaged and was moved aside.");
            File.Move(path, path + ".damaged", overwrite: true);
        }

        return container;
    }

    public void Delete(FileContainer container) => File.Delete(container.Path);
}
