namespace Ulmo.Services;

/// <summary>The switches that hold for the whole application.</summary>
public sealed class BaseService : Service
{
    public const string GameVersion = "1.0.4";
    public const int InternalGameVersion = 104;

    /// <summary>
    /// Assets, tables and modules come straight from the build: no version list is read, nothing is updated.
    /// </summary>
    public bool IsEditorMode { get; set; }
}
