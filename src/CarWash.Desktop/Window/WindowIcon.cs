using System;
using System.IO;
using System.Runtime.InteropServices;
using System.Threading.Tasks;
using CarWash.Engine;
using SkiaSharp;
using Svg.Skia;

namespace CarWash.Desktop.Window;

/// <summary>
/// Gives the window the game's own icon (the same SVG the desktop entry installs), drawn at start with the game's
/// rasteriser and handed to SDL, so the title bar and task switcher show our icon and not a generic one.
/// </summary>
internal static class WindowIcon
{
    public const string Resource = "Icon/bubble-bay.svg";
    private const int Size = 128;

    // SDL2's pixel format for bytes R, G, B, A in memory on a little-endian machine.
    private const uint RMask = 0x000000FF, GMask = 0x0000FF00, BMask = 0x00FF0000, AMask = 0xFF000000;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint r, uint g, uint b, uint a);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    /// <summary>
    /// Draws the icon off the main thread (the rasteriser's first use costs a few hundred milliseconds) and hands
    /// it to the window when ready; a failure is a log line, the game goes on.
    /// </summary>
    public static Task<SKBitmap> RenderInBackground() => Task.Run(Render);

    /// <summary>Sets the icon of the SDL window <paramref name="window"/> once <paramref name="rendering"/> has finished.</summary>
    public static void Apply(IntPtr window, Task<SKBitmap> rendering, Log log)
    {
        try
        {
            using SKBitmap bitmap = rendering.GetAwaiter().GetResult();
            if (!TryLoadSdl(out CreateSurfaceFrom? create, out SetWindowIcon? set, out FreeSurface? free))
            {
                log.Warning("Window icon not set: SDL's surface functions were not found");
                return;
            }
            IntPtr surface = create!(bitmap.GetPixels(), Size, Size, 32, bitmap.RowBytes, RMask, GMask, BMask, AMask);
            if (surface == IntPtr.Zero)
            {
                log.Warning("Window icon not set: SDL could not make a surface");
                return;
            }
            set!(window, surface);
            free!(surface);
        }
        catch (Exception e) when (e is IOException or DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            log.Warning($"Window icon not set: {e.Message}");
        }
    }

    /// <summary>The icon as straight (unpremultiplied) RGBA, the form SDL expects.</summary>
    internal static SKBitmap Render()
    {
        using Stream stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(Resource)
            ?? throw new IOException($"the icon '{Resource}' is not embedded in the desktop assembly");
        using var svg = new SKSvg();
        SKPicture picture = svg.Load(stream) ?? throw new InvalidOperationException($"the icon '{Resource}' is not a readable SVG");
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(Size / picture.CullRect.Width, Size / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    private static bool TryLoadSdl(out CreateSurfaceFrom? create, out SetWindowIcon? set, out FreeSurface? free)
    {
        create = null;
        set = null;
        free = null;
        IntPtr lib = SdlLibrary.Handle;
        if (lib == IntPtr.Zero
            || !NativeLibrary.TryGetExport(lib, "SDL_CreateRGBSurfaceFrom", out IntPtr c)
            || !NativeLibrary.TryGetExport(lib, "SDL_SetWindowIcon", out IntPtr s)
            || !NativeLibrary.TryGetExport(lib, "SDL_FreeSurface", out IntPtr f))
        {
            return false;
        }
        create = Marshal.GetDelegateForFunctionPointer<CreateSurfaceFrom>(c);
        set = Marshal.GetDelegateForFunctionPointer<SetWindowIcon>(s);
        free = Marshal.GetDelegateForFunctionPointer<FreeSurface>(f);
        return true;
    }
}
