namespace HotfixFramework;

/// <summary>
/// The image files that are kept on this device. When their container is full they move into one of twice the size,
/// under the other of two names; a setting says which is in use. A container that would pass its bound on the disk
/// moves the same way into one of its own size, leaving the outdated copies of its files behind.
/// </summary>
internal sealed class TextureContainer(int firstMaxFileCount, int firstBufferLength)
{
    /// <summary>
    /// The most files that are kept: a new container's 64 after four growths. Past them, a new file is not saved.
    /// </summary>
    public const int MostFiles = 1024;

    /// <summary>
    /// In bytes, the most that the container may take on the disk, outdated copies of its files with them: as much as
    /// 1024 files of the longest web reply, 128 KiB. Past it, a file is not saved.
    /// </summary>
    public const long MaxLength = 128L * 1024 * 1024;

    private const string NameKey = "TextureFileSystemFullPath";
    private const string FirstName = "TextureFileSystem";
    private const string SecondName = "TextureFileSystemNew";
    private const int BlocksPerFile = 8;

    private FileContainer? m_TextureFileSystem = GameEntry.FileSystem.Load(FullPathOf(CurrentName));
    private byte[] m_Buffer = new byte[Math.Max(firstBufferLength, 1)];

    private static string CurrentName => GameEntry.Setting.GetString(NameKey, FirstName);

    public bool Has(string file) => m_TextureFileSystem?.Find(file) is not null;

    public byte[]? Read(string file)
    {
        if (m_TextureFileSystem?.Find(file) is not { } found)
        {
            return null;
        }

        var bytes = Read(m_TextureFileSystem, found);
        FrameworkLog.Debug($"{bytes.Length}");
        return bytes.ToArray();
    }

    /// <returns>
    /// False, with the reason in the log, when the disk fails or the file would take the container past a bound. What
    /// was kept before is still there then.
    /// </returns>
    public bool Write(string file, byte[] bytes)
    {
        try
        {
            m_TextureFileSystem ??= Create(CurrentName, firstMaxFileCount);
            if (Refusal(m_TextureFileSystem, file, bytes.Length) is { } refusal)
            {
                FrameworkLog.Warning($"Can not save the texture '{file}': {refusal}");
                return false;
            }

            var full = m_TextureFileSystem;
            if (full.FileCount >= full.MaxFileCount && full.MaxFileCount < MostFiles)
            {
                MoveInto(full, full.MaxFileCount * 2);
            }
            else if (new FileInfo(full.Path).Length + FileContainer.BlockLength(file, bytes.Length) > MaxLength)
            {
                MoveInto(full, full.MaxFileCount);
            }

            return m_TextureFileSystem.WriteFile(file, bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            FrameworkLog.Error($"Can not save the texture '{file}': {error.Message}");
            return false;
        }
    }

    /// <returns>Why the file cannot be saved without passing a bound; null when it can.</returns>
    private static string? Refusal(FileContainer container, string file, int length)
    {
        if (container.Find(file) is null && container.FileCount >= MostFiles)
        {
            return $"{container.FileCount} files are kept already, as many as may be.";
        }

        // A file that is replaced is kept as it was until the new one has been written.
        var kept =
            FileContainer.HeadLength
            + container.Files.Sum(other => FileContainer.BlockLength(other.Name, other.Length));
        return kept + FileContainer.BlockLength(file, length) > MaxLength
            ? $"with the files kept before it, it would take more than {MaxLength} bytes."
            : null;
    }

    private static string FullPathOf(string name) =>
        FileUtils.GetPath(Path.Combine(Application.DataFolder, name + ".dat"));

    private static FileContainer Create(string name, int maxFileCount) =>
        GameEntry.FileSystem.Create(FullPathOf(name), maxFileCount, maxFileCount * BlocksPerFile);

    /// <summary>
    /// Copies, then switches, then deletes: wherever a crash falls, the stored name is that of a whole container.
    /// </summary>
    private void MoveInto(FileContainer full, int maxFileCount)
    {
        var oldName = CurrentName;
        var newName = oldName == FirstName ? SecondName : FirstName;
        var grown = Create(newName, maxFileCount);
        foreach (var file in full.Files)
        {
            grown.WriteFile(file.Name, Read(full, file));
        }

        GameEntry.Setting.SetString(NameKey, newName);
        if (!GameEntry.Setting.Save())
        {
            GameEntry.Setting.SetString(NameKey, oldName);
            throw new IOException("The name of the larger container cannot be stored.");
        }

        m_TextureFileSystem = grown;
        GameEntry.FileSystem.Delete(full);
    }

    /// <returns>Valid until the next read.</returns>
    private ReadOnlySpan<byte> Read(FileContainer container, ContainedFile file)
    {
        while (m_Buffer.Length < file.Length)
        {
            m_Buffer = new byte[m_Buffer.Length * 2];
        }

        return m_Buffer.AsSpan(0, container.ReadFile(file.Name, m_Buffer));
    }
}
