namespace Ulmo.Services;

public enum ResourceMode
{
    /// <summary>Everything comes from the installed package.</summary>
    Package = 1,

    /// <summary>What the resource server has changed replaces its counterpart in the package.</summary>
    Updatable,
}

public enum VersionListState
{
    Updated,
    NeedUpdate,
}
