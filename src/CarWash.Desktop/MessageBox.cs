using System;
using System.Runtime.InteropServices;
using System.Text;

namespace CarWash.Desktop;

/// <summary>
/// A small native message box through SDL, for what must be told before any window exists (a second copy of the
/// game). Without a display, or without SDL, it does nothing: the same line is on standard error anyway.
/// </summary>
internal static unsafe class MessageBox
{
    private const uint Information = 0x40;

    public static void Show(string title, string message)
    {
        foreach (string name in new[] { "libSDL2-2.0.so.0", "libSDL2.so", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(MessageBox).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out IntPtr lib)
                && !NativeLibrary.TryLoad(name, out lib))
            {
                continue;
            }
            if (!NativeLibrary.TryGetExport(lib, "SDL_ShowSimpleMessageBox", out IntPtr show))
            {
                return;
            }
            byte[] t = Utf8(title);
            byte[] m = Utf8(message);
            fixed (byte* pt = t, pm = m)
            {
                ((delegate* unmanaged[Cdecl]<uint, byte*, byte*, IntPtr, int>)show)(Information, pt, pm, IntPtr.Zero);
            }
            return;
        }
    }

    private static byte[] Utf8(string text)
    {
        byte[] bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        return bytes;
    }
}
