/*
 * Checks that the total length of the packed sounds may reach SoundBudget.MaxLength but not pass
 * it, and that other files do not count towards it.
 */
namespace Ulmo.Packer.Tests;

public sealed class SoundBudgetTests
{
    /// <summary>
    /// The case with 0 lands exactly on the limit and passes; one byte more must throw. This needs
    /// an even MaxLength, since halving an odd one loses a byte.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_sounds_keep_within_their_share_of_what_the_game_takes(int past, bool isPacked)
    {
        // Two halves of the share, beside an image that does not count.
        PackedFile[] files =
        [
            new("music.wav", new byte[SoundBudget.MaxLength / 2]),
            new("skill.wav", new byte[SoundBudget.MaxLength / 2 + past]),
            new("page_0.png", new byte[SoundBudget.MaxLength]),
        ];

        if (isPacked)
        {
            SoundBudget.Check("sounds", files);
        }
        else
        {
            Assert.Equal("sounds", Assert.Throws<ContentException>(() => SoundBudget.Check("sounds", files)).File);
        }
    }
}
