namespace Ulmo.Services;

/// <summary>
/// What opening an archive had to do about damage. The player is to be told of anything but <see cref="None"/>.
/// </summary>
public enum SaveRecovery
{
    None,

    /// <summary>The archive was damaged or gone; play continues from the copy that an earlier start kept.</summary>
    RestoredFromCopy,

    /// <summary>The archive was damaged and there is no usable copy. Its files are kept beside the new one.</summary>
    StartedAnew,
}
