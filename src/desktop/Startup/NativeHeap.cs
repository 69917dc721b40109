using System.Runtime.InteropServices;

namespace Ulmo.Desktop;

internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    /// <summary>
    /// Has every block of a megabyte or more go back to the system when it is freed. Left alone, Linux's allocator
    /// stops doing so after the first atlas page, and keeps the memory of decoded and dropped textures for good.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (OperatingSystem.IsLinux())
        {
            SetOption(MmapThreshold, 1 << 20);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial void SetOption(int option, int value);
}
