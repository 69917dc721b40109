/*
 * Pairs the two outcomes of FileUtils.LoadBytesCo: success needs a handler, while a failure
 * without one passes silently.
 */
namespace Main.Runtime;

/// <param name="duration">In seconds.</param>
public delegate void LoadBytesSuccessCallback(string fileUri, byte[] bytes, float duration, object? userData);

public delegate void LoadBytesFailureCallback(string fileUri, string errorMessage, object? userData);

public sealed record LoadBytesCallbacks(LoadBytesSuccessCallback OnSuccess, LoadBytesFailureCallback? OnFailure = null);
