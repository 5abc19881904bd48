using System.Collections.Generic;
using System.Globalization;
using CarWash.Content.RaceCars;
using CarWash.Content.Scenes;
using CarWash.Content.Templates.Puzzles;
using CarWash.Engine;

namespace CarWash.Content.Tests.E2E.Puzzles;

/// <summary>The pointer scripts of the puzzles, as a child plays them, by the objects' names in the scene.</summary>
public static class PuzzleRunScripts
{
    public const string MessagePopup = "PopUpMessage";
    public const string MessageOk = "HUDCanvas/PopUps/PopUpMessage/AnimationHolder/Body/btnOK";
    public const string MessageNo = "HUDCanvas/PopUps/PopUpMessage/AnimationHolder/Body/btnNo";

    /// <summary>Loose parts of the car-parts game's vehicle for <paramref name="carIndex"/> (the car menu's 0-based index).</summary>
    public static int PartCount(int carIndex) => PuzzleCarTemplate.SlotsOf(RaceCarTables.Get(carIndex + 1)).Count;

    /// <summary>The vehicle has been shown whole and its parts have flown into the tray.</summary>
    public static void PartsInTray(List<string> s)
    {
        s.Add("until object Part0 5");
        s.Add("wait 2.5");
    }

    /// <summary>
    /// Every part from the tray onto its slot, first to last: the tray closes up behind each, so the next one is
    /// always at the top, in view however long the column.
    /// </summary>
    public static void PlaceAllParts(List<string> s, int carIndex)
    {
        for (int i = 0; i < PartCount(carIndex); i++)
        {
            s.Add($"drag @Part{i} @Slot{i} 0.8");
            s.Add("wait 0.4");
        }
    }

    /// <summary>Sweeps the magnifier onto the broken point, then joins the three wires, two from the left and one from the right.</summary>
    public static void RepairRobot(List<string> s)
    {
        FindBrokenPoint(s);
        s.Add("drag @PointBroken0 @WireRight0 0.6");
        s.Add("wait 0.3");
        s.Add("drag @PointBroken1 @WireRight1 0.6");
        s.Add("wait 0.3");
        s.Add("drag @PointBroken5 @WireLeft2 0.6");
    }

    public static void FindBrokenPoint(List<string> s)
    {
        s.Add("wait 1");
        s.Add($"drag @{Mini05Scene.SearchToolName} @{Game.Puzzles.Mini05.Mini05GameController.BrokenPointName} 1.2");
        s.Add("until object PanelGame 5");
        s.Add("wait 0.5");
    }

    /// <summary>The win popup's OK, pressed twice in a row as an eager child would; the reward and the next game follow.</summary>
    public static void CollectTwice(List<string> s)
    {
        s.Add($"until object {WashRunScripts.WinOk} 20");
        s.Add("wait 0.5");
        s.Add("tap @" + WashRunScripts.WinOk);
        s.Add("tap @" + WashRunScripts.WinOk);
        s.Add("wait 1");
    }

    /// <summary>Every piece of the figure on show onto its shadow, last to first, so a piece stacked on another is taken first.</summary>
    public static void SolveFigure(List<string> s, int figure)
    {
        IReadOnlyList<AnimalPiece> pieces = AnimalFigures.All[figure].pieces;
        s.Add("wait 1.6");
        for (int i = pieces.Count - 1; i >= 0; i--)
        {
            s.Add($"drag @{pieces[i].name} @{AnimalFigureTemplate.ShadowName}_{pieces[i].name} 0.6");
            s.Add("wait 0.2");
        }
    }

    /// <summary>"X Y" of a world point for a script line.</summary>
    public static string At(Vector2 world) => WashRunScreen.Point(world);

    public static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
