namespace Ulmo.Desktop.Tests;

public sealed class DataFolderTests
{
    [Fact]
    public void The_device_id_stays_with_its_folder()
    {
        using var folders = new TempFolder();

        Assert.Equal(IdOf(folders["mine"]), IdOf(folders["mine"]));
        Assert.NotEqual(IdOf(folders["mine"]), IdOf(folders["yours"]));
    }

    private static string IdOf(string path)
    {
        using var folder = DataFolder.Open(path);
        return folder.DeviceId;
    }
}
