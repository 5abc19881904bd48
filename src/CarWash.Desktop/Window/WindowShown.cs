using System;
using System.Runtime.InteropServices;

namespace CarWash.Desktop.Window;

/// <summary>Whether the window is on the screen at all: not minimised and not hidden (SDL's window flags).</summary>
internal static unsafe class WindowShown
{
    private const uint Hidden = 0x8;
    private const uint Minimized = 0x40;

    private static readonly delegate* unmanaged[Cdecl]<IntPtr, uint> GetFlags =
        SdlLibrary.Handle != IntPtr.Zero && NativeLibrary.TryGetExport(SdlLibrary.Handle, "SDL_GetWindowFlags", out IntPtr f)
            ? (delegate* unmanaged[Cdecl]<IntPtr, uint>)f
            : null;

    public static bool Of(IntPtr window) => GetFlags == null || window == IntPtr.Zero || (GetFlags(window) & (Hidden | Minimized)) == 0;
}
