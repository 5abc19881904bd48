using System;
using System.Runtime.InteropServices;
using CarWash.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CarWash.Desktop.Window;

/// <summary>
/// Full screen on and off (F11, Alt+Enter), and a back buffer that always has the window's real size. The window's
/// size is read from SDL, not from what was asked for: without a window manager (a bare X server, a kiosk) a
/// full-screen request changes nothing, and MonoGame would draw a full-screen picture into the old window, cut off.
/// Then the window is made full screen by hand: without its border, over the whole display. Off again, it gets
/// its border, place and size back.
/// </summary>
public sealed class FullScreenSwitch
{
    /// <summary>Frames to let the window system answer a switch before the window's size is trusted again.</summary>
    public const int SettleFrames = 10;

    private readonly GraphicsDeviceManager _graphics;
    private readonly GameWindow _window;
    private readonly Log _log;
    private X11Window? _x11;
    private Rectangle _windowed;
    private bool _byHand;
    private int _framesSinceSwitch = SettleFrames;
    private int _checkAfterSwitch = -1;

    public FullScreenSwitch(GraphicsDeviceManager graphics, GameWindow window, Log log, int width, int height)
    {
        _graphics = graphics;
        _window = window;
        _log = log;
        _windowed = new Rectangle(0, 0, width, height);
    }

    /// <summary>What the child sees: the game over the whole display, or in its window.</summary>
    public bool isFullScreen { get; private set; }

    public void Toggle()
    {
        if (!isFullScreen)
        {
            _windowed = RealBounds() ?? _window.ClientBounds;
            DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
            _graphics.ApplyChanges();
            isFullScreen = true;
        }
        else
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowed.Width;
            _graphics.PreferredBackBufferHeight = _windowed.Height;
            _graphics.ApplyChanges();
            // After MonoGame's own move of the window: it places it from the size it thinks the window had.
            if (_byHand)
            {
                LeaveByHand();
            }
            isFullScreen = false;
        }
        _framesSinceSwitch = 0;
        _checkAfterSwitch = SettleFrames;
    }

    /// <summary>
    /// Once a frame: keeps the back buffer the size of the window's drawable area, whatever changed it (the user
    /// dragging an edge, a switch, a request the window system did not honour), and finishes a full-screen switch
    /// by hand when the window did not become full screen by itself.
    /// </summary>
    public void Follow(GraphicsDevice device)
    {
        if (_framesSinceSwitch < SettleFrames)
        {
            _framesSinceSwitch++;
            return;
        }
        if (_checkAfterSwitch >= 0 && _checkAfterSwitch-- == 0)
        {
            if (isFullScreen && !_byHand && !CoversDisplay())
            {
                EnterByHand();
                _framesSinceSwitch = 0;
                return;
            }
            Report();
        }
        (int w, int h) = DrawableSize() ?? (_window.ClientBounds.Width, _window.ClientBounds.Height);
        PresentationParameters pp = device.PresentationParameters;
        if (w <= 0 || h <= 0 || (w == pp.BackBufferWidth && h == pp.BackBufferHeight))
        {
            return;
        }
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.ApplyChanges();
        _framesSinceSwitch = 0;
    }

    private void EnterByHand()
    {
        if (!Sdl.Ready || DisplayBounds() is not { } display)
        {
            _log.Warning("Full screen was not granted and cannot be made by hand: staying as the window is");
            return;
        }
        _byHand = true;
        // Leave MonoGame's full-screen state alone from here: the window is a plain one the size of the display.
        _graphics.IsFullScreen = false;
        _graphics.ApplyChanges();
        Sdl.SetWindowBordered(_window.Handle, false);
        Sdl.SetWindowPosition(_window.Handle, display.X, display.Y);
        Sdl.SetWindowSize(_window.Handle, display.Width, display.Height);
        _checkAfterSwitch = SettleFrames;
        _log.Info($"Full screen not granted by the window system: the window covers the display by hand ({display.Width}x{display.Height})");
    }

    private void LeaveByHand()
    {
        _byHand = false;
        if (!Sdl.Ready)
        {
            return;
        }
        Sdl.SetWindowBordered(_window.Handle, true);
        Sdl.SetWindowSize(_window.Handle, _windowed.Width, _windowed.Height);
        Sdl.SetWindowPosition(_window.Handle, _windowed.X, _windowed.Y);
    }

    private bool CoversDisplay() =>
        RealBounds() is { } window && DisplayBounds() is { } display && window.Width >= display.Width && window.Height >= display.Height;

    private void Report()
    {
        Rectangle? window = RealBounds();
        (int w, int h)? drawable = DrawableSize();
        _log.Info($"Full screen {(isFullScreen ? "on" : "off")}: window {Describe(window)}, drawable {(drawable is { } d ? $"{d.w}x{d.h}" : "unknown")}");
    }

    private static string Describe(Rectangle? r) => r is { } b ? $"{b.Width}x{b.Height} at {b.X},{b.Y}" : "unknown";

    /// <summary>
    /// The window's place and size as the window system has it. On X11 it is asked of the X server itself: SDL
    /// keeps the size it asked for, and without a window manager nobody gave it that.
    /// </summary>
    private Rectangle? RealBounds()
    {
        if (X11().Geometry() is { } x11)
        {
            return x11;
        }
        if (!Sdl.Ready)
        {
            return null;
        }
        Sdl.GetWindowPosition(_window.Handle, out int x, out int y);
        Sdl.GetWindowSize(_window.Handle, out int w, out int h);
        return w > 0 && h > 0 ? new Rectangle(x, y, w, h) : null;
    }

    /// <summary>The pixels the window draws into (its size, or more on a high-density screen).</summary>
    private (int w, int h)? DrawableSize()
    {
        if (X11().Geometry() is { } x11)
        {
            return (x11.Width, x11.Height);
        }
        if (!Sdl.Ready)
        {
            return null;
        }
        Sdl.GetDrawableSize(_window.Handle, out int w, out int h);
        return w > 0 && h > 0 ? (w, h) : null;
    }

    // Made on first use: the window exists only once the game runs.
    private X11Window X11() => _x11 ??= new X11Window(_window.Handle);

    private Rectangle? DisplayBounds()
    {
        if (!Sdl.Ready)
        {
            return null;
        }
        int index = Math.Max(0, Sdl.GetWindowDisplayIndex(_window.Handle));
        return Sdl.GetDisplayBounds(index, out SdlRect r) == 0 && r.w > 0 && r.h > 0 ? new Rectangle(r.x, r.y, r.w, r.h) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int x;
        public int y;
        public int w;
        public int h;
    }

    /// <summary>The SDL calls MonoGame does not offer, from the library it loaded.</summary>
    private static class Sdl
    {
        private delegate void GetSizeFn(IntPtr window, out int w, out int h);
        private delegate void SetSizeFn(IntPtr window, int w, int h);
        private delegate void SetBorderedFn(IntPtr window, int bordered);
        private delegate int GetDisplayIndexFn(IntPtr window);
        private delegate int GetDisplayBoundsFn(int index, out SdlRect rect);

        private static readonly GetSizeFn? getWindowSize = Get<GetSizeFn>("SDL_GetWindowSize");
        private static readonly GetSizeFn? getWindowPosition = Get<GetSizeFn>("SDL_GetWindowPosition");
        private static readonly GetSizeFn? getDrawableSize = Get<GetSizeFn>("SDL_GL_GetDrawableSize");
        private static readonly SetSizeFn? setWindowSize = Get<SetSizeFn>("SDL_SetWindowSize");
        private static readonly SetSizeFn? setWindowPosition = Get<SetSizeFn>("SDL_SetWindowPosition");
        private static readonly SetBorderedFn? setWindowBordered = Get<SetBorderedFn>("SDL_SetWindowBordered");
        private static readonly GetDisplayIndexFn? getWindowDisplayIndex = Get<GetDisplayIndexFn>("SDL_GetWindowDisplayIndex");
        private static readonly GetDisplayBoundsFn? getDisplayBounds = Get<GetDisplayBoundsFn>("SDL_GetDisplayBounds");

        public static bool Ready =>
            getWindowSize is not null && getWindowPosition is not null && getDrawableSize is not null && setWindowSize is not null
            && setWindowPosition is not null && setWindowBordered is not null && getWindowDisplayIndex is not null && getDisplayBounds is not null;

        public static void GetWindowSize(IntPtr window, out int w, out int h) => getWindowSize!(window, out w, out h);
        public static void GetWindowPosition(IntPtr window, out int x, out int y) => getWindowPosition!(window, out x, out y);
        public static void GetDrawableSize(IntPtr window, out int w, out int h) => getDrawableSize!(window, out w, out h);
        public static void SetWindowSize(IntPtr window, int w, int h) => setWindowSize!(window, w, h);
        public static void SetWindowPosition(IntPtr window, int x, int y) => setWindowPosition!(window, x, y);
        public static void SetWindowBordered(IntPtr window, bool bordered) => setWindowBordered!(window, bordered ? 1 : 0);
        public static int GetWindowDisplayIndex(IntPtr window) => getWindowDisplayIndex!(window);
        public static int GetDisplayBounds(int index, out SdlRect rect) => getDisplayBounds!(index, out rect);

        private static T? Get<T>(string name) where T : Delegate =>
            SdlLibrary.Handle != IntPtr.Zero && NativeLibrary.TryGetExport(SdlLibrary.Handle, name, out IntPtr f)
                ? Marshal.GetDelegateForFunctionPointer<T>(f)
                : null;
    }
}
