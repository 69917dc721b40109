namespace HotfixFramework;

/// <summary>
/// Optional user data of a form; without <paramref name="isOpenView"/> the form closes again at once.
/// </summary>
public sealed record UIFormData(bool isOpenView, object? userData);
