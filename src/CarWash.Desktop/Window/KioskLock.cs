using System;
using System.Runtime.InteropServices;
using CarWash.Engine;
using CarWash.Game.Parents;
using Microsoft.Xna.Framework;

namespace CarWash.Desktop.Window;

/// <summary>
/// Kiosk mode in the window: while the parents' switch (or --kiosk) is on, the game is full screen, SDL grabs the
/// keyboard (so the window system's own shortcuts, Super, Alt+Tab, Alt+F4, reach the game instead, where the window
/// system lets them) and keeps the mouse inside the window, and a close request waits for the grown-ups' gate.
/// What it cannot stop is in the README. The game's own quit (past the gate) always goes through.
/// </summary>
internal sealed unsafe class KioskLock
{
    private static readonly delegate* unmanaged[Cdecl]<IntPtr, int, void> SetKeyboardGrab = Export<IntPtr, int>("SDL_SetWindowKeyboardGrab");
    private static readonly delegate* unmanaged[Cdecl]<IntPtr, int, void> SetMouseGrab = Export<IntPtr, int>("SDL_SetWindowMouseGrab");
    private static readonly delegate* unmanaged[Cdecl]<IntPtr, int, void> SetGrab = Export<IntPtr, int>("SDL_SetWindowGrab");
    private static readonly delegate* unmanaged[Cdecl]<IntPtr, int> GetKeyboardGrab = ExportGet("SDL_GetWindowKeyboardGrab");
    private static readonly delegate* unmanaged[Cdecl]<byte*, byte*, int> SetHint = ExportHint();

    private readonly GameWindow _window;
    private readonly FullScreenSwitch _fullScreen;
    private readonly Runtime _runtime;
    private bool _active;
    private bool _madeFullScreen;
    private bool _leaving;
    private bool _keyboardHeld;

    public KioskLock(GameWindow window, FullScreenSwitch fullScreen, Runtime runtime)
    {
        _window = window;
        _fullScreen = fullScreen;
        _runtime = runtime;
    }

    public bool isActive => _active;

    /// <summary>Once a frame: follows the switch, and keeps a locked game full screen whatever changed that.</summary>
    public void Update()
    {
        bool wanted = ParentSettings.kiosk;
        if (wanted != _active)
        {
            if (wanted)
            {
                Enter();
            }
            else
            {
                Leave();
            }
            return;
        }
        if (!_active)
        {
            return;
        }
        if (!_fullScreen.isFullScreen)
        {
            _fullScreen.Toggle();
        }
        // The window system hands the keyboard over only while the window has the focus: say when it does.
        bool held = KeyboardHeld();
        if (held != _keyboardHeld)
        {
            _keyboardHeld = held;
            _runtime.log.Info(held ? "Kiosk mode: the keyboard is the game's" : "Kiosk mode: the window system has the keyboard back");
        }
    }

    /// <summary>The window's close button or the system asking the game to end: true keeps the window open for now.</summary>
    public bool HoldClose() => !_leaving && !_runtime.quitRequested && ParentControls.HoldWindowClose();

    /// <summary>The game ends itself: nothing is held from now on.</summary>
    public void LetGo() => _leaving = true;

    private void Enter()
    {
        _active = true;
        if (!_fullScreen.isFullScreen)
        {
            _fullScreen.Toggle();
            _madeFullScreen = true;
        }
        // SDL's own way out of a grabbed full-screen window is Alt+Tab, which minimises it; and on Windows Alt+F4
        // would close the window before the game is asked.
        Hint("SDL_ALLOW_ALT_TAB_WHILE_GRABBED", "0");
        Hint("SDL_WINDOWS_NO_CLOSE_ON_ALT_F4", "1");
        Grab(true);
        _keyboardHeld = false;
        _runtime.log.Info(SetKeyboardGrab != null
            ? "Kiosk mode on: full screen, the mouse kept in the window, the keyboard asked for"
            : "Kiosk mode on: full screen, the mouse kept in the window; this SDL cannot grab the keyboard (2.0.16 or newer needed)");
    }

    private void Leave()
    {
        _active = false;
        _keyboardHeld = false;
        Grab(false);
        if (_madeFullScreen && _fullScreen.isFullScreen)
        {
            _fullScreen.Toggle();
        }
        _madeFullScreen = false;
        _runtime.log.Info("Kiosk mode off");
    }

    private bool KeyboardHeld() => GetKeyboardGrab != null && _window.Handle != IntPtr.Zero && GetKeyboardGrab(_window.Handle) != 0;

    private void Grab(bool on)
    {
        IntPtr handle = _window.Handle;
        if (handle == IntPtr.Zero)
        {
            return;
        }
        int value = on ? 1 : 0;
        if (SetKeyboardGrab != null)
        {
            SetKeyboardGrab(handle, value);
        }
        if (SetMouseGrab != null)
        {
            SetMouseGrab(handle, value);
        }
        else if (SetGrab != null)
        {
            SetGrab(handle, value);
        }
    }

    private static void Hint(string name, string value)
    {
        if (SetHint == null)
        {
            return;
        }
        byte* n = stackalloc byte[name.Length + 1];
        byte* v = stackalloc byte[value.Length + 1];
        Ascii(name, n);
        Ascii(value, v);
        SetHint(n, v);
    }

    private static void Ascii(string text, byte* into)
    {
        for (int i = 0; i < text.Length; i++)
        {
            into[i] = (byte)text[i];
        }
        into[text.Length] = 0;
    }

    private static delegate* unmanaged[Cdecl]<T1, T2, void> Export<T1, T2>(string name) =>
        SdlLibrary.Handle != IntPtr.Zero && NativeLibrary.TryGetExport(SdlLibrary.Handle, name, out IntPtr f)
            ? (delegate* unmanaged[Cdecl]<T1, T2, void>)f
            : null;

    private static delegate* unmanaged[Cdecl]<IntPtr, int> ExportGet(string name) =>
        SdlLibrary.Handle != IntPtr.Zero && NativeLibrary.TryGetExport(SdlLibrary.Handle, name, out IntPtr f)
            ? (delegate* unmanaged[Cdecl]<IntPtr, int>)f
            : null;

    private static delegate* unmanaged[Cdecl]<byte*, byte*, int> ExportHint() =>
        SdlLibrary.Handle != IntPtr.Zero && NativeLibrary.TryGetExport(SdlLibrary.Handle, "SDL_SetHint", out IntPtr f)
            ? (delegate* unmanaged[Cdecl]<byte*, byte*, int>)f
            : null;
}
