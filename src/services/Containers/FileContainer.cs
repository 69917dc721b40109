using System.Text;

namespace Ulmo.Services;

public readonly record struct ContainedFile(string Name, int Length);

/// <summary>
/// Many small files in one. After a header with the two limits, every write appends a block of name, length and bytes,
/// and the last block of a name counts. So a crash costs at most the write under way. When the blocks run out, the
/// container is written anew without the outdated ones.
/// </summary>
public sealed class FileContainer
{
    private readonly OrderedDictionary<string, (long Offset, int Length)> _files = [];
    private int _blockCount;
    private long _end;

    private FileContainer(string path, int maxFileCount, int maxBlockCount) =>
        (Path, MaxFileCount, MaxBlockCount) = (path, maxFileCount, maxBlockCount);

    public string Path { get; }

    public int MaxFileCount { get; }

    public int MaxBlockCount { get; }

    public int FileCount => _files.Count;

    /// <summary>In the order in which they were first written.</summary>
    public IEnumerable<ContainedFile> Files => _files.Select(file => new ContainedFile(file.Key, file.Value.Length));

    /// <summary>In bytes, the signature and the two limits.</summary>
    public static int HeadLength => Signature.Length + (2 * sizeof(int));

    private static ReadOnlySpan<byte> Signature => "ULMOBOX1"u8;

    /// <summary>
    /// In bytes, the most that a block of this file takes: its name after a length of one to five bytes, its length,
    /// itself.
    /// </summary>
    public static long BlockLength(string name, int length) =>
        5 + Encoding.UTF8.GetByteCount(name) + sizeof(int) + (long)length;

    public ContainedFile? Find(string name) => _files.TryGetValue(name, out var block) ? new(name, block.Length) : null;

    /// <returns>The file's length; 0 when there is no such file.</returns>
    public int ReadFile(string name, Span<byte> buffer)
    {
        if (!_files.TryGetValue(name, out var block))
        {
            return 0;
        }

        using var stream = File.OpenRead(Path);
        stream.Position = block.Offset;
        stream.ReadExactly(buffer[..block.Length]);
        return block.Length;
    }

    /// <summary>Adds or replaces a file, and has it on the disk when it returns.</summary>
    /// <returns>False when there is no room for one more file.</returns>
    public bool WriteFile(string name, ReadOnlySpan<byte> bytes)
    {
        if (FileCount >= MaxFileCount && !_files.ContainsKey(name))
        {
            return false;
        }

        if (_blockCount >= MaxBlockCount)
        {
            Compact();
        }

        using var stream = new FileStream(Path, FileMode.Open, FileAccess.Write);
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        stream.SetLength(_end);
        stream.Position = _end;
        writer.Write(name);
        writer.Write(bytes.Length);
        writer.Write(bytes);
        stream.Flush(flushToDisk: true);
        NoteBlock(name, stream.Position - bytes.Length, bytes.Length);
        return true;
    }

    internal static FileContainer Create(string path, int maxFileCount, int maxBlockCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileCount);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(maxBlockCount, maxFileCount);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Signature);
        writer.Write(maxFileCount);
        writer.Write(maxBlockCount);
        return new FileContainer(path, maxFileCount, maxBlockCount) { _end = writer.BaseStream.Position };
    }

    /// <returns>Null when the file is no container.</returns>
    internal static FileContainer? Load(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
        var stream = reader.BaseStream;
        if (stream.Length < HeadLength || !Signature.SequenceEqual(reader.ReadBytes(Signature.Length)))
        {
            return null;
        }

        var container = new FileContainer(path, reader.ReadInt32(), reader.ReadInt32()) { _end = stream.Position };
        while (ReadBlockHead(reader) is var (name, length))
        {
            container.NoteBlock(name, stream.Position, length);
            stream.Position = container._end;
        }

        return container.MaxFileCount > 0 && container.MaxBlockCount > container.MaxFileCount ? container : null;
    }

    /// <returns>Null at the end, and at a block that was not written to its end.</returns>
    private static ContainedFile? ReadBlockHead(BinaryReader reader)
    {
        try
        {
            var file = new ContainedFile(reader.ReadString(), reader.ReadInt32());
            return file.Length >= 0 && file.Length <= reader.BaseStream.Length - reader.BaseStream.Position
                ? file
                : null;
        }
        catch (Exception error) when (error is EndOfStreamException or FormatException)
        {
            return null;
        }
    }

    private void NoteBlock(string name, long offset, int length)
    {
        _files[name] = (offset, length);
        _blockCount++;
        _end = offset + length;
    }

    private void Compact()
    {
        var draft = Create(Path + ".tmp", MaxFileCount, MaxBlockCount);
        foreach (var (name, length) in Files)
        {
            var bytes = new byte[length];
            ReadFile(name, bytes);
            draft.WriteFile(name, bytes);
        }

        File.Move(draft.Path, Path, overwrite: true);
        _blockCount = 0;
        foreach (var (name, (offset, length)) in draft._files)
        {
            NoteBlock(name, offset, length);
        }
    }
}
