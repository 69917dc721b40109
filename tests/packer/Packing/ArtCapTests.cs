/*
 * Checks the cap on the unpacked size of all art with made-up PNG heads, one set that fills the
 * cap exactly and one that is half a page over it.
 */
using System.Buffers.Binary;
using Ulmo.Services;

namespace Ulmo.Packer.Tests;

public sealed class ArtCapTests
{
    /// <summary>
    /// Half a page at four bytes a pixel: side * (side / 2) * 4 = 2 * side * side. The long literal
    /// keeps the product from being computed as an int.
    /// </summary>
    private const long HalfPage = 2L * PackageLimits.MaxTextureSide * PackageLimits.MaxTextureSide;

    [Theory]
    [InlineData((int)(ArtCap.MaxLength / HalfPage), true)]
    [InlineData((int)(ArtCap.MaxLength / HalfPage) + 1, false)]
    public void The_art_keeps_within_its_share_of_what_the_game_takes(int halfPages, bool isPacked)
    {
        // The first bytes of a PNG file half as tall as the largest that the game draws, which the packer counts by.
        var head = new byte[DecodedImage.HeadLength];
        byte[] signature = [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52];
        signature.CopyTo(head, 0);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), PackageLimits.MaxTextureSide);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), PackageLimits.MaxTextureSide / 2);
        PackedFile[] files =
        [
            new("music.wav", head),
            .. Enumerable.Range(0, halfPages).Select(page => new PackedFile($"page_{page}.png", head)),
        ];

        if (isPacked)
        {
            // Check returns the total it counted, so the cap must be a whole number of half pages.
            Assert.Equal(ArtCap.MaxLength, ArtCap.Check("art", files));
        }
        else
        {
            var error = Assert.Throws<ContentException>(() => ArtCap.Check("art", files));
            Assert.Equal("art", error.File);
        }
    }
}
