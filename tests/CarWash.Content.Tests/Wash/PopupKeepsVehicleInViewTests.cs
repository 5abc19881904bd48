using CarWash.Content.Templates.Hud;
using CarWash.Content.Templates.Vehicles;
using CarWash.Content.Templates.Wash;

namespace CarWash.Content.Tests.Wash;

/// <summary>A popup over the wash leaves the vehicle in view above it: its roof, windows and face, on every vehicle.</summary>
public sealed class PopupKeepsVehicleInViewTests
{
    [Fact]
    public void At_least_a_quarter_of_every_vehicle_shows_above_an_open_popup()
    {
        const float pixelsPerUnit = 108f;
        float popupTop = PopupPanel.TopFromScreenTop;
        foreach (VehicleArt art in VehicleTables.All)
        {
            float top = 540f - pixelsPerUnit * (WashLayout.Bay.y + art.outline.yMax);
            float bottom = 540f - pixelsPerUnit * (WashLayout.Bay.y + art.outline.wheelsBottom);
            float shown = (popupTop - top) / (bottom - top);
            Assert.True(shown >= 0.25f, $"car {art.number:00} '{art.title}': only {shown:P0} of it shows above a popup (its top at {top:0}, the popup's at {popupTop:0})");
        }
        // And the popup itself stays on the screen.
        Assert.True(popupTop + (PopupPanel.BodySize.y + PopupPanel.HeaderSize.y / 2f) * PopupPanel.BodyScale <= 1080f);
    }
}
