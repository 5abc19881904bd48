using System;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace CarWash.Desktop.Window;

/// <summary>
/// An SDL window's real geometry from the X server, when the window is an X11 one: what is on the screen, not
/// what SDL last asked for. Null anywhere else (Windows, macOS, Wayland, offscreen) or when libX11 is missing.
/// </summary>
internal sealed class X11Window
{
    private const int SdlSysWmX11 = 2;
    private const int InfoBytes = 256;

    private delegate int GetWmInfoFn(IntPtr window, IntPtr info);
    private delegate int GetGeometryFn(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
    private delegate int TranslateFn(IntPtr display, IntPtr from, IntPtr to, int x, int y, out int toX, out int toY, out IntPtr child);
    private delegate IntPtr DefaultRootFn(IntPtr display);

    private static readonly GetWmInfoFn? getWmInfo =
        SdlLibrary.Handle != IntPtr.Zero && NativeLibrary.TryGetExport(SdlLibrary.Handle, "SDL_GetWindowWMInfo", out IntPtr f)
            ? Marshal.GetDelegateForFunctionPointer<GetWmInfoFn>(f)
            : null;

    private static readonly IntPtr X11 = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libX11.so.6", out IntPtr lib) ? lib : IntPtr.Zero;
    private static readonly GetGeometryFn? getGeometry = X11Export<GetGeometryFn>("XGetGeometry");
    private static readonly TranslateFn? translate = X11Export<TranslateFn>("XTranslateCoordinates");
    private static readonly DefaultRootFn? defaultRoot = X11Export<DefaultRootFn>("XDefaultRootWindow");

    private readonly IntPtr _sdlWindow;
    private IntPtr _display;
    private IntPtr _window;
    private bool _looked;

    public X11Window(IntPtr sdlWindow) => _sdlWindow = sdlWindow;

    /// <summary>The window's place on the screen and its size, asked of the X server now.</summary>
    public Rectangle? Geometry()
    {
        if (!Find() || getGeometry!(_display, _window, out _, out _, out _, out uint w, out uint h, out _, out _) == 0)
        {
            return null;
        }
        // Where it is on the screen, whatever frame a window manager put round it.
        translate!(_display, _window, defaultRoot!(_display), 0, 0, out int x, out int y, out _);
        return new Rectangle(x, y, (int)w, (int)h);
    }

    /// <summary>The X display and window behind the SDL window, looked up once.</summary>
    private bool Find()
    {
        if (_looked)
        {
            return _window != IntPtr.Zero;
        }
        _looked = true;
        if (getWmInfo is null || getGeometry is null || translate is null || defaultRoot is null || _sdlWindow == IntPtr.Zero)
        {
            return false;
        }
        IntPtr info = Marshal.AllocHGlobal(InfoBytes);
        try
        {
            for (int i = 0; i < InfoBytes; i++)
            {
                Marshal.WriteByte(info, i, 0);
            }
            // SDL_SysWMinfo: the version asked for (SDL 2.0.x), the window system, then its display and window.
            Marshal.WriteByte(info, 0, 2);
            if (getWmInfo(_sdlWindow, info) == 0 || Marshal.ReadInt32(info, 4) != SdlSysWmX11)
            {
                return false;
            }
            _display = Marshal.ReadIntPtr(info, 8);
            _window = _display == IntPtr.Zero ? IntPtr.Zero : Marshal.ReadIntPtr(info, 8 + IntPtr.Size);
            return _window != IntPtr.Zero;
        }
        finally
        {
            Marshal.FreeHGlobal(info);
        }
    }

    private static T? X11Export<T>(string name) where T : Delegate =>
        X11 != IntPtr.Zero && NativeLibrary.TryGetExport(X11, name, out IntPtr f) ? Marshal.GetDelegateForFunctionPointer<T>(f) : null;
}
