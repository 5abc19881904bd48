using System;
using System.Collections.Generic;
using CarWash.Content.Templates.Tools;
using CarWash.Content.Templates.Vehicles;
using CarWash.Content.Templates.Wash;
using CarWash.Engine;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// The script of a child who knows nothing of where the mud or the goo is: it takes the tool and rubs its spraying
/// end back and forth over the whole vehicle it sees (the outline of the vehicle's art), stroke after stroke, a little
/// higher or lower each time and never twice the same, as small hands do, until the time is up.
/// </summary>
public static class RubbingChild
{
    public const string HosePath = "Tools2/" + HoseTemplate.Name + "/" + HoseTemplate.NozzleName;
    public const string GunPath = WashRunScripts.GunPath;

    /// <summary>The dump written as the child grabs the tool: its time starts the clock.</summary>
    public const string GrabDump = "grab.json";

    /// <summary>Where the water comes out, from where the tool is held (at its middle): the nozzle points left.</summary>
    private static readonly Vector2 HoseTip = new(-HoseTemplate.NozzleTip.y, 0f);
    private static readonly Vector2 GunTip = GunTemplate.LanceTip;

    private const int Rows = 5;
    private const float LowestRow = 0.1f;
    private const float HighestRow = 0.9f;
    /// <summary>A child rubs a little past the ends of the vehicle.</summary>
    private const float Overshoot = 0.4f;
    private const float EndJitter = 0.3f;
    private const float ShortestStroke = 1.4f;
    private const float LongestStroke = 2f;
    /// <summary>At each end the hand turns round: the tool, which trails the finger, catches up.</summary>
    private const float ShortestTurn = 0.1f;
    private const float LongestTurn = 0.4f;

    public enum Tool
    {
        Hose,
        Gun,
    }

    public static int VariantOf(Tool tool) => tool == Tool.Hose ? 1 : 2;

    public static string JobOf(Tool tool) => tool == Tool.Hose ? "clean_dirt" : "clean_stains";

    /// <summary>Waits out the arrival, picks the tool, grabs it and rubs for <paramref name="seconds"/>.</summary>
    public static List<string> Script(Tool tool, int car, float seconds)
    {
        VehicleArt art = VehicleTables.All[car];
        var s = new List<string>();
        WashRunScripts.Arrive(s);
        s.Add(tool == Tool.Hose ? "tap @btnCleanDirt" : "tap @btnCleanStains");
        s.Add("wait 0.5");
        s.Add("down @" + (tool == Tool.Hose ? HosePath : GunPath));
        s.Add("dump " + GrabDump);
        Rub(s, art, tool == Tool.Hose ? HoseTip : GunTip, seconds, new System.Random(1000 * (int)tool + car));
        s.Add("up");
        s.Add("wait 1");
        return s;
    }

    private static void Rub(List<string> s, VehicleArt art, Vector2 tip, float seconds, System.Random random)
    {
        VehicleBox box = art.outline;
        var bay = (Vector2)WashLayout.Bay;
        float height = box.yMax - box.yMin;
        float left = bay.x + box.xMin - Overshoot;
        float right = bay.x + box.xMax + Overshoot;
        // Up the rows and down again, each stroke ending at the other side.
        var rows = new List<float>();
        for (int i = 0; i < Rows; i++)
        {
            rows.Add(bay.y + box.yMin + height * (LowestRow + (HighestRow - LowestRow) * i / (Rows - 1)));
        }
        for (int i = Rows - 2; i > 0; i--)
        {
            rows.Add(rows[i]);
        }
        float rubbed = 0f;
        bool toLeft = true;
        for (int stroke = 0; rubbed < seconds; stroke++)
        {
            float duration = Range(random, ShortestStroke, LongestStroke);
            float y = rows[stroke % rows.Count] + Range(random, -0.5f, 0.5f) * height / Rows;
            float x = (toLeft ? left : right) + Range(random, -EndJitter, EndJitter);
            // The tool's spraying end goes over the vehicle; the finger holds the tool at its middle.
            float turn = Range(random, ShortestTurn, LongestTurn);
            s.Add($"move {WashRunScreen.Point(new Vector2(x, y) - tip)} {WashRunScreen.Seconds(duration)}");
            s.Add($"hold {WashRunScreen.Seconds(turn)}");
            rubbed += duration + turn;
            toLeft = !toLeft;
        }
    }

    private static float Range(System.Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
