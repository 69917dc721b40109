/*
 * Turns spaced hex into a ConfigReader, so that tests can group bytes by field.
 */
namespace cfg.Tests;

internal static class Hex
{
    public static ConfigReader Reader(string hex) => new(Convert.FromHexString(hex.Replace(" ", "")));
}
