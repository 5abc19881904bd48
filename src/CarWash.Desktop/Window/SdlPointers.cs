using System;
using System.Runtime.InteropServices;

namespace CarWash.Desktop.Window;

/// <summary>
/// The mouse and touch fingers as SDL itself tracks them. MonoGame's mouse state was seen frozen at
/// the press point during a drag under Xvfb while SDL's own state moved, so we ask SDL directly.
/// Falls back (returns false) when SDL cannot be reached.
/// </summary>
internal static unsafe class SdlPointers
{
    [StructLayout(LayoutKind.Sequential)]
    public struct Finger
    {
        public long id;
        public float x;
        public float y;
        public float pressure;
    }

    private static readonly delegate* unmanaged[Cdecl]<int*, int*, uint> GetMouseState;
    private static readonly delegate* unmanaged[Cdecl]<int> GetNumTouchDevices;
    private static readonly delegate* unmanaged[Cdecl]<int, long> GetTouchDevice;
    private static readonly delegate* unmanaged[Cdecl]<long, int> GetNumTouchFingers;
    private static readonly delegate* unmanaged[Cdecl]<long, int, Finger*> GetTouchFinger;

    static SdlPointers()
    {
        foreach (string name in new[] { "libSDL2-2.0.so.0", "libSDL2.so", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlPointers).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out IntPtr lib)
                && !NativeLibrary.TryLoad(name, out lib))
            {
                continue;
            }
            if (NativeLibrary.TryGetExport(lib, "SDL_GetMouseState", out IntPtr mouse))
            {
                GetMouseState = (delegate* unmanaged[Cdecl]<int*, int*, uint>)mouse;
            }
            if (NativeLibrary.TryGetExport(lib, "SDL_GetNumTouchDevices", out IntPtr a)
                && NativeLibrary.TryGetExport(lib, "SDL_GetTouchDevice", out IntPtr b)
                && NativeLibrary.TryGetExport(lib, "SDL_GetNumTouchFingers", out IntPtr c)
                && NativeLibrary.TryGetExport(lib, "SDL_GetTouchFinger", out IntPtr d))
            {
                GetNumTouchDevices = (delegate* unmanaged[Cdecl]<int>)a;
                GetTouchDevice = (delegate* unmanaged[Cdecl]<int, long>)b;
                GetNumTouchFingers = (delegate* unmanaged[Cdecl]<long, int>)c;
                GetTouchFinger = (delegate* unmanaged[Cdecl]<long, int, Finger*>)d;
            }
            return;
        }
    }

    public static bool available => GetMouseState != null;

    /// <summary>Mouse position in window pixels and whether the left button is held.</summary>
    public static bool TryGetMouse(out int x, out int y, out bool leftDown)
    {
        if (GetMouseState == null)
        {
            x = y = 0;
            leftDown = false;
            return false;
        }
        int mx, my;
        uint buttons = GetMouseState(&mx, &my);
        x = mx;
        y = my;
        leftDown = (buttons & 1u) != 0;
        return true;
    }

    /// <summary>Fingers on all touch devices, positions normalised to the window (0..1); returns how many were written.</summary>
    public static int GetFingers(Span<Finger> into)
    {
        if (GetNumTouchDevices == null)
        {
            return 0;
        }
        int n = 0;
        int devices = GetNumTouchDevices();
        for (int dIndex = 0; dIndex < devices; dIndex++)
        {
            long device = GetTouchDevice(dIndex);
            int fingers = GetNumTouchFingers(device);
            for (int f = 0; f < fingers && n < into.Length; f++)
            {
                Finger* finger = GetTouchFinger(device, f);
                if (finger != null)
                {
                    into[n++] = *finger;
                }
            }
        }
        return n;
    }
}
