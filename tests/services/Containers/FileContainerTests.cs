/*
 * Runs the file container on real files: replacing contents within its limits, recovering from a
 * write cut short, and setting aside a file that is not its own. Results are read back after
 * loading the path again, so they show what reached the disk.
 */
namespace Ulmo.Services.Tests;

public sealed class FileContainerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FileContainerService _service = new();

    private string Path => _folder["box.dat"];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Replacing_files_reuses_the_room_and_only_one_file_too_many_is_refused()
    {
        var box = _service.Create(Path, maxFileCount: 2, maxBlockCount: 4);
        box.WriteFile("青", [1, 2, 3]);
        for (byte i = 0; i < 20; i++)
        {
            // The last byte is the round's number, so the final content must end in 19.
            Assert.True(box.WriteFile("b", [.. new byte[999], i]));
        }

        // Both names are taken, so a third is refused although replacing still worked.
        Assert.False(box.WriteFile("c", [4]));
        // Twenty writes of 1000 bytes would need 20,000 if each took new room.
        Assert.InRange(new FileInfo(Path).Length, 1000, 4000);
        foreach (var opened in new[] { box, _service.Load(Path)! })
        {
            Assert.Equal([new("青", 3), new("b", 1000)], opened.Files);
            Assert.Equal([1, 2, 3], Read(opened, "青"));
            Assert.Equal(19, Read(opened, "b")[^1]);
        }
    }

    [Fact]
    public void A_write_that_is_cut_at_any_byte_costs_only_itself()
    {
        var box = _service.Create(Path, 4, 32);
        box.WriteFile("a", [1]);
        var before = File.ReadAllBytes(Path).Length;
        box.WriteFile("a", new byte[20]);
        var after = File.ReadAllBytes(Path);

        // From none of the second write's added bytes to all but one.
        for (var length = before; length < after.Length; length++)
        {
            File.WriteAllBytes(Path, after[..length]);
            // Writing after the cut shows that the damaged tail does not spoil later writes.
            _service.Load(Path)!.WriteFile("b", [2]);

            var reopened = _service.Load(Path)!;
            Assert.Equal(
                [
                    [1],
                    [2],
                ],
                reopened.Files.Select(file => Read(reopened, file.Name))
            );
        }
    }

    [Fact]
    public void A_foreign_file_is_moved_aside()
    {
        var path = _folder.Write("box.dat", "Something else altogether.");
        Isolated.Run(() => Assert.Null(new FileContainerService().Load(path)));
        Assert.Equal("Something else altogether.", File.ReadAllText(path + ".damaged"));
    }

    private static byte[] Read(FileContainer box, string name)
    {
        var buffer = new byte[2000];
        return buffer[..box.ReadFile(name, buffer)];
    }
}
