using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Ulmo.Harness;

/// <summary>
/// An X server of the test's own, with a window manager. Only the programs that the test starts with
/// <see cref="XDesktop.Environment"/> may connect, so that a program meant for another display never puts a window
/// here or takes the focus.
/// </summary>
public sealed class VirtualDesktop : XDesktop
{
    private readonly Child _server;
    private readonly Child _windowManager;

    public VirtualDesktop(params string[] serverOptions)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Needs an X server and its tools.");
        var cookie = WriteCookie(Scratch["Xauthority"]);
        _server = new Child(
            [],
            "Xvfb",
            ["-displayfd", "1", "-auth", cookie, "-noreset", "-screen", "0", "1280x1080x24", .. serverOptions]
        );
        _server.WaitUntil(() => _server.Output != "", "a display number");
        Environment["DISPLAY"] = $":{_server.Output}";
        Environment["XAUTHORITY"] = cookie;
        Environment["HOME"] = Scratch.Path;
        Environment["LC_ALL"] = "C.UTF-8";
        _windowManager = new Child(Environment, "openbox", "--startup", "echo ready");
        _windowManager.WaitUntil(() => _windowManager.Output.Contains("ready"), "the window manager");
    }

    public override void Dispose()
    {
        _windowManager.Dispose();
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Writes an authority file of one secret that holds for any display of this machine: the display's number is
    /// known only once the server runs, and it reads the file as it starts.
    /// </summary>
    private static string WriteCookie(string path)
    {
        const ushort AnyAddress = 0xffff;
        using var file = new MemoryStream();
        void Write(ReadOnlySpan<byte> field)
        {
            Span<byte> length = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16BigEndian(length, (ushort)field.Length);
            file.Write(length);
            file.Write(field);
        }

        Span<byte> family = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(family, AnyAddress);
        file.Write(family);
        Write([]); // the address: any
        Write([]); // the display number: any
        Write(Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1"));
        Write(RandomNumberGenerator.GetBytes(16));
        File.WriteAllBytes(path, file.ToArray());
        return path;
    }
}
