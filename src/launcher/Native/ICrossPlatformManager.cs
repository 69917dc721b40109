using System.Runtime.InteropServices;

namespace Main.Runtime;

/// <summary>What each operating system does in its own way.</summary>
public interface ICrossPlatformManager
{
    void handelCamera();
}

public sealed class CrossPlatformManagerIOS : ICrossPlatformManager
{
    private delegate void NativeAction();

    /// <exception cref="EntryPointNotFoundException">
    /// The application's own native code has no such function.
    /// </exception>
    public void handelCamera()
    {
        var function = NativeLibrary.GetExport(NativeLibrary.GetMainProgramHandle(), "HandelCamera");
        Marshal.GetDelegateForFunctionPointer<NativeAction>(function)();
    }
}

/// <summary>A desktop has no camera to open.</summary>
public sealed class CrossPlatformManagerPC : ICrossPlatformManager
{
    public void handelCamera() { }
}
