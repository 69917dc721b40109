using Ulmo.Engine;

namespace Ulmo.Packer;

/// <summary>
/// Keeps what the sounds hold well inside what the game takes of the sounds in use, so that the game's bound and its
/// own sounds cannot drift together.
/// </summary>
internal static class SoundBudget
{
    /// <summary>In bytes, the most that the packer's sounds may hold together.</summary>
    public const long MaxLength = AudioClip.MaxLengthInUse / AudioClip.InUseMargin;

    /// <param name="sounds">The folder that the sounds are made of, which an error names.</param>
    /// <exception cref="ContentException">The sounds among the files hold more than <see cref="MaxLength"/>.</exception>
    public static void Check(string sounds, IEnumerable<PackedFile> files)
    {
        var length = files.Where(file => Path.GetExtension(file.Path) == ".wav").Sum(file => (long)file.Bytes.Length);
        if (length > MaxLength)
        {
            throw new ContentException(
                sounds,
                $"The sounds hold {length} bytes, more than {MaxLength}: the game takes {AudioClip.MaxLengthInUse} "
                    + $"of the sounds in use, and its own keep within 1/{AudioClip.InUseMargin} of that."
            );
        }
    }
}
