/*
 * Checks how points move between window pixels, the virtual screen, the world and the viewport.
 * The letterbox cases need only a window size, while the round-trip cases start a scene in a test
 * runtime and go through its main camera. The last test reads the default orthographic view with
 * no scene at all. Nearly exact results go through AssertNear, whose tolerance is in the units of
 * the space being compared.
 */
using CarWash.Engine;
using CarWash.Engine.Tests.Core;

namespace CarWash.Engine.Tests.Rendering;

public class ConversionTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(800, 1280, 0, 415, 800, 450)]
    public void The_virtual_screen_is_letterboxed_into_any_window(int w, int h, int x, int y, int width, int height)
    {
        // For a 1000 by 1000 window the 16:9 picture is 562.5 pixels high, held as 562, which
        // leaves (1000 - 562) / 2 = 219 above it.
        var box = new Letterbox(w, h);
        Assert.Equal((x, y, width, height), (box.x, box.y, box.width, box.height));

        // The picture's corners are the virtual screen's corners (window y down, virtual y up).
        AssertNear(new Vector2(0f, Screen.VirtualHeight), box.WindowToVirtual(x, y), 0.01f);
        AssertNear(new Vector2(Screen.VirtualWidth, 0f), box.WindowToVirtual(x + width, y + height), 0.01f);
        // A click on a bar lands off the virtual screen, so it hits nothing.
        if (x > 0)
        {
            Assert.True(box.WindowToVirtual(x / 2f, h / 2f).x < 0f);
        }
        if (y > 0)
        {
            Assert.True(box.WindowToVirtual(w / 2f, y / 2f).y > Screen.VirtualHeight);
        }
        // This point is off centre on both axes, so a swapped axis or a flip made in one direction
        // only would show.
        var v = new Vector2(333f, 777f);
        Vector2 window = box.VirtualToWindow(v);
        AssertNear(v, box.WindowToVirtual(window.x, window.y), 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(3f, -2f, 5f)]
    [InlineData(-7.5f, 4f, 2.5f)]
    public void Screen_world_and_viewport_conversions_round_trip(float camX, float camY, float size)
    {
        using Runtime rt = TestRuntime.Make();
        Camera? cam = null;
        rt.StartWith("S", () =>
        {
            var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            go.transform.position = new Vector3(camX, camY, -10f);
            cam = go.AddComponent<Camera>();
            cam.orthographicSize = size;
        });
        Assert.Same(cam, Camera.main);

        // The centre of the screen is the camera; one unit is 540/size pixels.
        AssertNear(new Vector3(camX, camY, 0f), cam!.ScreenToWorldPoint(new Vector3(960f, 540f, 10f)), 1e-4f);
        Vector3 right = cam.WorldToScreenPoint(new Vector3(camX + 1f, camY, 0f));
        // At size 5 one unit is 108 pixels and gives x = 1068; at size 2.5 it is 216 pixels and
        // gives 1176.
        Assert.Equal(960f + 540f / size, right.x, 3);

        var world = new Vector3(camX + 1.25f, camY - 0.75f, 0f);
        AssertNear(world, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world)), 1e-4f);
        // Depth 10 from a camera at z = -10 is the world plane z = 0, and the depth has to survive
        // the round trip too.
        var screen = new Vector3(123f, 987f, 10f);
        AssertNear(screen, cam.WorldToScreenPoint(cam.ScreenToWorldPoint(screen)), 1e-3f);
        // A viewport point is a fraction of the virtual screen: 0.25 of 1920 is 480 and 0.75 of
        // 1080 is 810.
        AssertNear(cam.ScreenToWorldPoint(new Vector3(480f, 810f, 10f)), cam.ViewportToWorldPoint(new Vector3(0.25f, 0.75f, 10f)), 1e-4f);
    }

    [Fact]
    public void The_default_view_shows_ten_units_at_108_pixels_each()
    {
        Assert.Equal(108f, OrthoView.Default.pixelsPerUnit);
        AssertNear(new Vector3(960f + 108f * 2f, 540f - 108f, 10f), OrthoView.Default.WorldToScreen(new Vector3(2f, -1f, 0f)), 1e-3f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        // One distance covers the axes together, and a NaN in either vector fails because the
        // comparison is then false.
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
    }
}
