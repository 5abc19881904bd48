using System;
using System.Runtime.InteropServices;

namespace CarWash.Desktop.Window;

/// <summary>The SDL2 library MonoGame loaded, for the few calls MonoGame does not wrap (pointer state, touch, window icon).</summary>
internal static class SdlLibrary
{
    private static readonly string[] Names = { "libSDL2-2.0.so.0", "libSDL2.so", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib" };

    /// <summary>The library's handle, or zero when none of its names loads.</summary>
    public static readonly IntPtr Handle = Load();

    private static IntPtr Load()
    {
        foreach (string name in Names)
        {
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out IntPtr lib)
                || NativeLibrary.TryLoad(name, out lib))
            {
                return lib;
            }
        }
        return IntPtr.Zero;
    }
}
