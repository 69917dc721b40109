/*
 * Backs the engine's clipboard with SDL's, converting its UTF-8 to a string.
 */
using System.Runtime.InteropServices;

namespace Ulmo.Desktop;

internal sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get
        {
            var utf8 = Sdl.GetClipboardText();
            var text = Marshal.PtrToStringUTF8(utf8);
            // SDL leaves this buffer to the caller; free it only after the copy above.
            Sdl.Free(utf8);
            return text ?? "";
        }
        set => Sdl.SetClipboardText(value);
    }
}
