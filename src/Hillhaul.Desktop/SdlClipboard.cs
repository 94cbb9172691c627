using System.Runtime.InteropServices;

namespace Hillhaul.Desktop;

/// <summary>The system clipboard's text, through the window library the framework loads.</summary>
internal static partial class SdlClipboard
{
    private const string Library = "libSDL2-2.0.so.0";

    /// <summary>Reads at most this many bytes of the clipboard's UTF-8: another program put it there, and it can be huge.</summary>
    public const int ByteLimit = 4096;

    [LibraryImport(Library, EntryPoint = "SDL_HasClipboardText")]
    private static partial int HasClipboardText();

    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static partial IntPtr GetClipboardText();

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(IntPtr memory);

    /// <summary>The clipboard's text, cut to the byte limit, or null when it holds none.</summary>
    public static string? Read()
    {
        if (HasClipboardText() == 0)
        {
            return null;
        }
        var text = GetClipboardText();
        if (text == IntPtr.Zero)
        {
            return null;
        }
        try
        {
            var length = 0;
            while (length < ByteLimit && Marshal.ReadByte(text, length) != 0)
            {
                length++;
            }
            return Marshal.PtrToStringUTF8(text, length);
        }
        finally
        {
            // The library hands over a copy that is ours to free, even an empty one.
            Free(text);
        }
    }
}
