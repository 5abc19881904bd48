using System.Collections.Generic;
using System.Globalization;
using System.Text;
using CarWash.Content.Templates.Tools;
using CarWash.Content.Templates.Vehicles;
using CarWash.Content.Templates.Wash;
using CarWash.Engine;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// Writes the pointer script a child's play comes down to, for one vehicle: screen points (virtual pixels from the
/// top left) worked out from the vehicle's art table with the vehicle in the bay, 108 pixels to the world unit.
/// </summary>
public static class WashScript
{
    /// <summary>The hose sprays from the nozzle's tip: its landing point lies this far along the nozzle's up axis.</summary>
    private static readonly float SprayReach = HoseTemplate.NozzleTip.y + HoseTemplate.LandingAheadOfTip;
    private static readonly Vector2 HoseHome = new(3f, -0.5f);

    public static string Screen(Vector2 world) =>
        string.Create(CultureInfo.InvariantCulture, $"{960f + 108f * world.x:0} {540f - 108f * world.y:0}");

    /// <summary>Waits out the arrival: no advert comes before a game has been played.</summary>
    public static void Arrive(StringBuilder s)
    {
        // The tool bar goes while the vehicle drives in and comes back once it has parked.
        s.AppendLine("wait 3").AppendLine("until object btnCleanDirt 8").AppendLine("wait 0.5");
    }

    /// <summary>Holds the nozzle and steers the spray onto each mud spot long enough for its four hits.</summary>
    public static void Hose(StringBuilder s, VehicleArt art)
    {
        s.AppendLine("tap @btnCleanDirt").AppendLine("wait 0.5");
        s.AppendLine("down " + Screen(HoseHome)).AppendLine("hold 0.2");
        foreach (Vector2 spot in art.dirt)
        {
            Vector2 dirt = spot + (Vector2)WashLayout.Bay;
            // The nozzle turns by 90 − 12 y degrees, so the spray's direction depends on the height it is held at.
            Vector2 nozzle = dirt;
            for (int i = 0; i < 4; i++)
            {
                float a = (90f - 12f * nozzle.y) * Mathf.Deg2Rad;
                nozzle = dirt - new Vector2(-System.MathF.Sin(a), System.MathF.Cos(a)) * SprayReach;
            }
            s.AppendLine($"move {Screen(nozzle)} 0.4").AppendLine("hold 2.2");
        }
        s.AppendLine("up").AppendLine("wait 0.5");
    }

    /// <summary>Rubs the sponge over every bubble spot, twice, without letting go.</summary>
    public static void Sponge(StringBuilder s, VehicleArt art)
    {
        s.AppendLine("tap @btnBubbles").AppendLine("wait 0.5");
        s.AppendLine("down " + Screen(Vector2.zero)).AppendLine("move " + Screen(new Vector2(0.3f, 0.3f)) + " 0.2");
        List<Vector2> spots = VehicleTemplate.BubbleSpots(art);
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (Vector2 spot in spots)
            {
                s.AppendLine($"move {Screen(spot + (Vector2)WashLayout.Bay)} 0.15").AppendLine("hold 0.15");
            }
        }
        s.AppendLine("up").AppendLine("wait 0.5");
    }

    /// <summary>Starts the brush, waits for its run, closes the win popup's advert and taps OK once taps count again.</summary>
    public static void BrushAndWin(StringBuilder s)
    {
        s.AppendLine("tap @btnRotatingBrush").AppendLine("wait 9");
        s.AppendLine("until object PopUpWin 12").AppendLine("screenshot win.png");
        s.AppendLine("until object btnCloseAd 12").AppendLine("tap @btnCloseAd");
        s.AppendLine("until object btnOK 12").AppendLine("wait 0.8").AppendLine("tap @btnOK").AppendLine("wait 1");
    }
}
