using System.Collections;
using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace Ulmo.Desktop;

/// <summary>
/// A closed window's OpenGL context is left on a list, to be deleted at the next window's first picture. By then the
/// display connection it belonged to has been shut, its context went with it, and deleting it again crashes the
/// process. The window that closes takes its context off the list, so that a notice may follow it.
/// </summary>
internal static class ClosedContexts
{
    // The list is private to the graphics library, of the version pinned for the build; a test sees that it is there.
    internal static readonly FieldInfo? Field = typeof(GraphicsDevice).GetField(
        "_disposeContexts",
        BindingFlags.NonPublic | BindingFlags.Static
    );

    /// <summary>Forgets the contexts of the windows closed so far, which the display has already freed.</summary>
    public static void Forget()
    {
        // Main thread only, as is every call into the library's windows.
        if (Field?.GetValue(null) is IList contexts)
        {
            contexts.Clear();
        }
    }
}
