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

    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint FingerDown = 0x700;
    private const uint TouchMouseId = uint.MaxValue;

    // Set by the event watch as SDL queues events, read and cleared once a frame.
    private static int _leftPresses;
    private static int _leftReleases;
    private static int _quickFingers;
    private static readonly Finger[] QuickFingers = new Finger[8];

    static SdlPointers()
    {
        IntPtr lib = SdlLibrary.Handle;
        if (lib != IntPtr.Zero)
        {
            if (NativeLibrary.TryGetExport(lib, "SDL_GetMouseState", out IntPtr mouse))
            {
                GetMouseState = (delegate* unmanaged[Cdecl]<int*, int*, uint>)mouse;
            }
            if (NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out IntPtr watch))
            {
                // Polled state misses a press and release that both fall between two frames (a quick tap);
                // watching the events as they arrive keeps every one.
                ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, byte*, int>, IntPtr, void>)watch)(&OnEvent, IntPtr.Zero);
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
        }
    }

    public static bool available => GetMouseState != null;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static int OnEvent(IntPtr userData, byte* e)
    {
        uint type = *(uint*)e;
        if (type is MouseButtonDown or MouseButtonUp)
        {
            // SDL_MouseButtonEvent: type, timestamp, windowID, which, then the button (1 = left).
            uint which = *(uint*)(e + 12);
            if (which != TouchMouseId && e[16] == 1)
            {
                if (type == MouseButtonDown)
                {
                    _leftPresses++;
                }
                else
                {
                    _leftReleases++;
                }
            }
        }
        else if (type == FingerDown && _quickFingers < QuickFingers.Length)
        {
            // SDL_TouchFingerEvent: type, timestamp, touchId, fingerId, x, y (normalised).
            QuickFingers[_quickFingers++] = new Finger { id = *(long*)(e + 16), x = *(float*)(e + 24), y = *(float*)(e + 28), pressure = 1f };
        }
        return 1;
    }

    /// <summary>Left-button presses and releases since the last call.</summary>
    public static (int presses, int releases) TakeButtonEvents()
    {
        (int, int) r = (_leftPresses, _leftReleases);
        _leftPresses = 0;
        _leftReleases = 0;
        return r;
    }

    /// <summary>Fingers that went down since the last call (some may be up again already).</summary>
    public static int TakeFingerDowns(Span<Finger> into)
    {
        int n = Math.Min(_quickFingers, into.Length);
        QuickFingers.AsSpan(0, n).CopyTo(into);
        _quickFingers = 0;
        return n;
    }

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
