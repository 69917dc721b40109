using System.Runtime.InteropServices;

namespace Ulmo.Desktop.Tests;

/// <summary>Has OpenAL write to a file what it would send to the sound card.</summary>
internal sealed class SoundRecording : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <param name="environment">That of a game which is yet to be started.</param>
    public SoundRecording(Dictionary<string, string?> environment)
    {
        var settings = _folder["openal.conf"];
        File.WriteAllLines(settings, ["[general]", "drivers=wave", "sample-type=float32", "[wave]", $"file={Wave}"]);
        environment["ALSOFT_CONF"] = settings;
    }

    private string Wave => _folder["recording.wav"];

    /// <summary>The loudest sample, where 1 is full scale.</summary>
    public float Peak()
    {
        var file = File.ReadAllBytes(Wave).AsSpan();
        var samples = file[(file.IndexOf("data"u8) + "data"u8.Length + sizeof(int))..];
        return MemoryMarshal.Cast<byte, float>(samples).ToArray().Max(MathF.Abs);
    }

    public void Dispose() => _folder.Dispose();
}
