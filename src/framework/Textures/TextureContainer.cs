namespace HotfixFramework;

/// <summary>
/// The image files that are kept on this device. When their container is full they move into one of twice the size,
/// under the other of two names; a setting says which is in use.
/// </summary>
internal sealed class TextureContainer(int firstMaxFileCount, int firstBufferLength)
{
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
    /// False, with the reason in the log, when the disk fails. What was kept before is still there then.
    /// </returns>
    public bool Write(string file, byte[] bytes)
    {
        try
        {
            m_TextureFileSystem ??= Create(CurrentName, firstMaxFileCount);
            if (m_TextureFileSystem.FileCount >= m_TextureFileSystem.MaxFileCount)
            {
                Grow(m_TextureFileSystem);
            }

            return m_TextureFileSystem.WriteFile(file, bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            FrameworkLog.Error($"Can not save the texture '{file}': {error.Message}");
            return false;
        }
    }

    private static string FullPathOf(string name) =>
        FileUtils.GetPath(Path.Combine(Application.DataFolder, name + ".dat"));

    private static FileContainer Create(string name, int maxFileCount) =>
        GameEntry.FileSystem.Create(FullPathOf(name), maxFileCount, maxFileCount * BlocksPerFile);

    /// <summary>
    /// Copies, then switches, then deletes: wherever a crash falls, the stored name is that of a whole container.
    /// </summary>
    private void Grow(FileContainer full)
    {
        var oldName = CurrentName;
        var newName = oldName == FirstName ? SecondName : FirstName;
        var grown = Create(newName, full.MaxFileCount * 2);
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
