/*
 * Draws one built frame through the scene renderer into a temporary GPU target, copies the pixels
 * back to memory and encodes them as a PNG file.
 */
using System.IO;
using CarWash.Engine;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace CarWash.Desktop.Window;

/// <summary>Renders a frame into an offscreen 1920×1080 target and saves it as PNG; works with no display (EGL offscreen).</summary>
internal static class Screenshot
{
    public static void Capture(GraphicsDevice device, SceneRenderer renderer, FrameBuilder frame, string path)
    {
        using var target = new RenderTarget2D(device, Screen.VirtualWidth, Screen.VirtualHeight, false, SurfaceFormat.Color, DepthFormat.None);
        device.SetRenderTarget(target);
        renderer.Render(frame, new XnaRectangle(0, 0, Screen.VirtualWidth, Screen.VirtualHeight), clear: true);
        // Unbinding comes before GetData, as a target still set on the device can't be read back;
        // later drawing goes to the back buffer.
        device.SetRenderTarget(null);
        // Four bytes per pixel: 1920 × 1080 × 4 = 8,294,400.
        var pixels = new byte[Screen.VirtualWidth * Screen.VirtualHeight * 4];
        target.GetData(pixels);
        Save(pixels, Screen.VirtualWidth, Screen.VirtualHeight, path);
    }

    public static void Save(byte[] rgba, int width, int height, string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        // Matches SurfaceFormat.Color's byte order and the renderer's colours, already multiplied
        // by alpha.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        // The whole array is copied, so its length must be width × height × 4.
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(path);
        png.SaveTo(file);
    }
}
