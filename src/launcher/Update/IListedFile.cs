namespace Main.Runtime;

/// <summary>A file that a version list names, and of which the package or the read-write folder holds a copy.</summary>
public interface IListedFile
{
    string Name { get; }

    /// <summary>True for the package's copy, false for the downloaded one.</summary>
    bool IsLoadReadOnly { get; set; }

    /// <summary>Downloads retried so far in this run.</summary>
    int RetryCount { get; set; }

    /// <summary>The file's place below the server's platform folder and below the read-only folder.</summary>
    string PublishedPath { get; }

    /// <summary>The file's place below the read-write folder.</summary>
    string DownloadedPath { get; }

    /// <summary>In bytes, what the file adds to the size that the player is asked to download.</summary>
    long ListedLength { get; }

    /// <summary>
    /// In bytes, the most that its download may write: the listed length as far as the list can tell it, and never more
    /// than the game can use.
    /// </summary>
    long MaxLength { get; }

    /// <summary>Whether these are the bytes that the list describes.</summary>
    bool Matches(byte[] bytes);
}
