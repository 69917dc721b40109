using Ulmo.Services;

namespace Ulmo.Packer;

/// <summary>
/// Keeps what the images of the updatable packages decode to well inside what the game takes of an update, so that
/// the game's bound and its own art cannot drift together.
/// </summary>
internal static class ArtCap
{
    /// <summary>In bytes, the most that the packer's images may decode to together.</summary>
    public const long MaxLength = PackageLimits.MaxImagesLength / PackageLimits.ImagesMargin;

    /// <param name="art">The folder that the images are made of, which an error names.</param>
    /// <param name="files">The files of the updatable packages.</param>
    /// <returns>In bytes, what the images among them decode to.</returns>
    /// <exception cref="ContentException">That is more than <see cref="MaxLength"/>.</exception>
    public static long Check(string art, IEnumerable<PackedFile> files)
    {
        var length = files
            .Where(file => Path.GetExtension(file.Path) == ".png")
            .Sum(file => DecodedImage.LengthOf(file.Bytes));
        return length <= MaxLength
            ? length
            : throw new ContentException(
                art,
                $"The images decode to {length} bytes, more than {MaxLength}: the game takes "
                    + $"{PackageLimits.MaxImagesLength} of an update, and its own art keeps within "
                    + $"1/{PackageLimits.ImagesMargin} of that."
            );
    }
}
