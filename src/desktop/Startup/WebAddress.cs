namespace Ulmo.Desktop;

internal static class WebAddress
{
    /// <summary>Null for anything but a whole http or https address.</summary>
    public static Uri? Parse(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;
}
