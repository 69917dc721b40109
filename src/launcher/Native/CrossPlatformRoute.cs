namespace Main.Runtime;

/// <summary>Entries that native code calls by name.</summary>
public static class CrossPlatformRoute
{
    public static void openMapFromNative(params object?[]? objects)
    {
        if (objects is [string path, ..])
        {
            FrameworkLog.Debug("Native method called, opening map from path: " + path);
        }
    }
}
