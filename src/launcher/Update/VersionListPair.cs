namespace Main.Runtime;

/// <summary>One version list as the package has it and as it was downloaded, and which of the two is in use.</summary>
/// <param name="reader">Runs the routines that read the files.</param>
/// <param name="path">The list's place below both folders.</param>
/// <param name="parse">Takes the text and whether it is the package's.</param>
internal sealed class VersionListPair<TList>(Behaviour reader, string path, Func<string, bool, TList> parse)
    where TList : class
{
    private bool m_ReadOnlyVersionReady;
    private bool m_IsLoadReadOnlyVersion = true;

    /// <summary>Null until it is read, and for a package that has none.</summary>
    public TList? ReadOnly { get; private set; }
    public TList? ReadWrite { get; private set; }
    public TList? InUse => m_IsLoadReadOnlyVersion ? ReadOnly : ReadWrite;

    /// <summary>Puts the package's list to use, forgetting any list that was read before.</summary>
    public void ReadPackage(Action onRead)
    {
        (ReadOnly, ReadWrite, m_ReadOnlyVersionReady, m_IsLoadReadOnlyVersion) = (null, null, false, true);
        Read(
            GameEntryMain.Resource.InstalledFolder,
            StartFailure.Watch(
                (_, bytes, _, _) =>
                {
                    ReadOnly = parse(FileUtils.BinToUtf8(bytes), true);
                    Finish();
                },
                (_, _, _) =>
                {
                    if (m_ReadOnlyVersionReady)
                    {
                        throw new FrameworkException("Read-only version has been parsed.");
                    }
                    Finish();
                }
            )
        );

        void Finish()
        {
            m_ReadOnlyVersionReady = true;
            onRead();
        }
    }

    /// <summary>Reads both lists and puts the downloaded one to use.</summary>
    public void ReadBoth(Action onRead)
    {
        ReadPackage(RefreshCheckStatus);
        Read(
            GameEntryMain.Resource.UpdatesFolder,
            StartFailure.Watch(
                (_, bytes, _, _) =>
                {
                    ReadWrite = parse(FileUtils.BinToUtf8(bytes), false);
                    RefreshCheckStatus();
                },
                (address, error, _) => throw ListedFile.Unreadable("Updatable version list", address, error)
            )
        );

        void RefreshCheckStatus()
        {
            if (m_ReadOnlyVersionReady && ReadWrite is not null)
            {
                m_IsLoadReadOnlyVersion = false;
                onRead();
            }
        }
    }

    private void Read(string folder, LoadBytesCallbacks callbacks) =>
        reader.StartRoutine(FileUtils.LoadBytesCo(FileAddress.From(Path.Combine(folder, path)), callbacks));
}
