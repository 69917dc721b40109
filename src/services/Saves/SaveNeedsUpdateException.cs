namespace Ulmo.Services;

/// <summary>
/// The archive was written under tables that know what this start's tables lack, and cannot be played without them.
/// It is no damage: the file and its copy are left as they are, for the start that plays those tables.
/// </summary>
public sealed class SaveNeedsUpdateException(string message) : IOException(message);
