using CarWash.Desktop.Window;
using SkiaSharp;

namespace CarWash.Desktop.Tests.Window;

public class WindowIconTests
{
    [Fact]
    public void The_embedded_icon_draws_as_a_rounded_tile_with_the_car_inside()
    {
        using SKBitmap icon = WindowIcon.Render();
        Assert.Equal(128, icon.Width);
        Assert.Equal(SKAlphaType.Unpremul, icon.AlphaType);
        // The tile's corners are cut round, so a title bar shows the shape and not a square.
        Assert.Equal(0, icon.GetPixel(1, 1).Alpha);
        Assert.Equal(0, icon.GetPixel(126, 126).Alpha);
        // The middle is the yellow car's body: opaque and warm.
        SKColor middle = icon.GetPixel(64, 80);
        Assert.Equal(255, middle.Alpha);
        Assert.True(middle.Red > 200 && middle.Blue < 120, $"the icon's middle is {middle}, not the yellow car");
    }
}
