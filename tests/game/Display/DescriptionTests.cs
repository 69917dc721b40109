/*
 * Checks that FillValue puts the number in place of the # and drops trailing zeros, so 12.5 stays
 * 12.5.
 */
namespace HotfixGamePlay.Tests;

public sealed class DescriptionTests
{
    [Theory]
    [InlineData(0.15f, "+15%")] // 15.000001 in single precision
    [InlineData(0.125f, "+12.5%")]
    [InlineData(1 / 3f, "+33.33%")]
    public void A_value_shows_at_most_two_decimals(float fraction, string shown) =>
        Assert.Equal(shown, UIUtil.FillValue("+#%", fraction * 100));
}
