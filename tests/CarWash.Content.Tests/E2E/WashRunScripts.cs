using System;
using System.Collections.Generic;
using System.Text;
using CarWash.Content.Templates.Tools;
using CarWash.Content.Templates.Vehicles;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// The pointer scripts of whole washes, as a child plays them. Variants 2 and 3 are worked out from a probe run's
/// dumps (where the branches, stains, valves and tank are, where each tool shows up), so they follow the layout;
/// the tools' own rules (how far off the finger a tool hangs, its reach, its range) come from the tools' code.
/// A target that a tool cannot reach is reported as such before anything is played.
/// </summary>
public static class WashRunScripts
{
    public const string WinOk = "HUDCanvas/PopUps/PopUpWin/AnimationHolder/Body/btnOK";
    public const string ShearsPath = "Tools/" + ShearsTemplate.Name;
    public const string GunPath = "Tools2/" + GunTemplate.Name + "/" + GunTemplate.GunName;
    public const string TirePumpPath = "Tools/" + TirePumpTemplate.Name;
    public const string GasPumpPath = "Tools/" + GasPumpTemplate.CanvasName + "/" + GasPumpTemplate.Name;

    /// <summary>Probe dumps: the shears out, then the gun out (variant 2); the tire pump out, then the fuel pump (variant 3).</summary>
    public const string ProbeFirstTool = "probe-first.json";
    public const string ProbeSecondTool = "probe-second.json";

    /// <summary>How far above a tire's middle the pump's tip travels between tires: clear of the 0.75 reach.</summary>
    private const float LiftOverTires = 1.4f;

    /// <summary>The vehicle has parked (about 4.5 s) and the tool bars are there.</summary>
    public static void Arrive(List<string> s) => s.Add("wait 5");

    public static List<string> Probe(int variant)
    {
        var s = new List<string>();
        Arrive(s);
        (string first, string second) = variant == 2 ? ("btnCutBranches", "btnCleanStains") : ("btnInflateTires", "btnFuel");
        s.Add("tap @" + first);
        s.Add("wait 0.7");
        s.Add("dump " + ProbeFirstTool);
        s.Add("tap @" + second);
        s.Add("wait 0.7");
        s.Add("dump " + ProbeSecondTool);
        return s;
    }

    /// <summary>Taps OK on the win popup once it offers it; the reward and the next game follow.</summary>
    public static void Win(List<string> s)
    {
        s.Add($"until object {WinOk} 20");
        s.Add("wait 0.5");
        s.Add("tap @" + WinOk);
        s.Add("wait 1");
    }

    /// <summary>One wash of <paramref name="variant"/> to its win, without the arrival.</summary>
    public static void Wash(List<string> s, int variant, int car, WashRunDump? probeFirst, WashRunDump? probeSecond)
    {
        switch (variant)
        {
            case 1:
                Variant1(s, car);
                break;
            case 2:
                CutBranches(s, probeFirst ?? throw new ArgumentNullException(nameof(probeFirst)));
                WashStains(s, probeSecond ?? throw new ArgumentNullException(nameof(probeSecond)));
                break;
            case 3:
                InflateTires(s, probeFirst ?? throw new ArgumentNullException(nameof(probeFirst)));
                FuelUp(s, probeSecond ?? throw new ArgumentNullException(nameof(probeSecond)));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(variant), variant, "wash variants are 1 to 3");
        }
    }

    /// <summary>The hose over the mud, the sponge over the bubble spots (from the vehicle's art), then the brush.</summary>
    private static void Variant1(List<string> s, int car)
    {
        VehicleArt art = VehicleTables.All[car];
        var text = new StringBuilder();
        WashScript.Hose(text, art);
        WashScript.Sponge(text, art);
        foreach (string line in text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            s.Add(line);
        }
        s.Add("tap @btnRotatingBrush");
        s.Add("wait 9");
    }

    /// <summary>
    /// Holds the shears and brings their catching area onto each branch in turn: the shears hang
    /// <see cref="Shears.offPos"/> below-left of the finger, so the finger goes that far above-right of the branch.
    /// </summary>
    public static void CutBranches(List<string> s, WashRunDump probe)
    {
        // The default of Shears.offPos.
        var grip = new Vector2(1f, 0.6f);
        s.Add("tap @btnCutBranches");
        s.Add("wait 0.5");
        s.Add("down @" + ShearsPath);
        s.Add("hold 0.1");
        for (int i = 1; i <= 5; i++)
        {
            Vector2 branch = probe.Get($"CAR/Branches/branch{i}").position;
            Reach(branch.y > Shears.MinY - 0.5f && branch.y < Shears.MaxY + 0.5f, $"branch{i} at {branch} needs the shears at y {branch.y:0.00}, outside their range [{Shears.MinY}, {Shears.MaxY}]");
            s.Add($"move {WashRunScreen.Point(branch + grip)} 0.5");
            s.Add("hold 1.8");
        }
        s.Add("up");
        s.Add("wait 0.5");
    }

    /// <summary>
    /// Holds the gun and steers its landing point "splash2" onto each stain; the gun keeps its grab offset, so the
    /// finger goes where the gun must be plus that offset. The landing point is inactive until the jet runs, so its
    /// place comes from the gun's rig.
    /// </summary>
    public static void WashStains(List<string> s, WashRunDump probe)
    {
        DumpedObject gun = probe.Get(GunPath);
        Vector2 press = WashRunScreen.ToWorld(gun.screenCentre);
        Vector2 grab = gun.position - press;
        var landing = new Vector2(GunTemplate.LanceTip.x - GunTemplate.LandingLeftOfTip, GunTemplate.LanceTip.y);
        s.Add("tap @btnCleanStains");
        s.Add("wait 0.5");
        s.Add("down @" + GunPath);
        s.Add("hold 0.1");
        for (int i = 1; i <= 5; i++)
        {
            Vector2 stain = probe.Get($"CAR/Stains/stain{i}").position;
            Vector2 at = stain - landing;
            Vector3 clamped = WaterGun.ClampDestination(new Vector3(at.x, at.y, 0f));
            Reach(Vector2.Distance((Vector2)clamped + landing, stain) < 0.4f, $"stain{i} at {stain} needs the gun at {at}, outside its range x [-4, 8], y [-2, 2.5]");
            s.Add($"move {WashRunScreen.Point(at - grab)} 0.4");
            s.Add("hold 1.1");
        }
        s.Add("up");
        s.Add("wait 0.8");
    }

    /// <summary>
    /// Drags the tire pump's tip to each tire in turn and lets go; the pump glides onto the valve, pumps the tire
    /// full and lets go of it. The tip must reach the valve of tire 1 and the middle of tires 2 and 3.
    /// </summary>
    public static void InflateTires(List<string> s, WashRunDump probe)
    {
        DumpedObject pump = probe.Get(TirePumpPath);
        Vector2 tip = probe.Get(TirePumpPath + "/" + TirePumpTemplate.TipName).position;
        // Pressed at its middle, the pump keeps that point under the finger.
        Vector2 fingerFromTip = WashRunScreen.ToWorld(pump.screenCentre) - tip;
        Vector2 pumpFromTip = pump.position - tip;
        s.Add("tap @btnInflateTires");
        s.Add("wait 0.5");
        // The pump takes any tire its tip passes near, so it goes over the tires, not along them.
        Vector2 tipAt = tip;
        // The stars count tires 1 and 2 only; a third tire arrives full and has no valve to take.
        foreach (int k in new[] { 1, 2 })
        {
            DumpedObject? valve = probe.Find($"CAR/Wheel{k}/Valwe");
            if (valve is null)
            {
                continue;
            }
            Vector2 target = k == 1 ? valve.position : probe.Get($"CAR/Wheel{k}").position;
            float pumpY = target.y + pumpFromTip.y;
            Reach(pumpY >= TirePump.MinY - 0.5f && pumpY <= TirePump.MaxY + 0.5f,
                $"tire {k} at {target} needs the pump at y {pumpY:0.00}, outside its range [{TirePump.MinY}, {TirePump.MaxY}]");
            float overY = Math.Min(target.y + LiftOverTires, TirePump.MaxY - pumpFromTip.y);
            s.Add("down @" + TirePumpPath);
            s.Add($"move {WashRunScreen.Point(new Vector2(tipAt.x, overY) + fingerFromTip)} 0.3");
            s.Add($"move {WashRunScreen.Point(new Vector2(target.x, overY) + fingerFromTip)} 0.4");
            s.Add($"move {WashRunScreen.Point(target + fingerFromTip)} 0.3");
            // The pump glides so that its tip sits on the valve.
            tipAt = valve.position;
            s.Add("hold 0.2");
            s.Add("up");
            // Eight steps of 0.83 s, the glide onto the valve and the pull-off.
            s.Add("wait 7.6");
        }
    }

    /// <summary>
    /// Holds the fuel nozzle until its tip is at the tank; the nozzle trails a point 3 pixels above-right of the
    /// finger, within its range, and goes in by itself. Five seconds of fuelling follow.
    /// </summary>
    public static void FuelUp(List<string> s, WashRunDump probe)
    {
        DumpedObject pump = probe.Get(GasPumpPath);
        Vector2 tip = probe.Get(GasPumpPath + "/NozzleMask/NozzleTip").position;
        Vector2 tank = probe.Get("CAR/FuelTank").position;
        Vector2 at = tank - (tip - pump.position);
        Vector3 clamped = GasPump.ClampPosition(new Vector3(at.x, at.y, 0f));
        Reach(Vector2.Distance((Vector2)clamped, at) < GasPump.InsertDistance,
            $"the tank at {tank} needs the fuel pump at {at}, outside its range x [-4.5, 4.5], y [-1, 2.2]");
        Vector2 lead = new Vector2(GasPump.PointerLead, GasPump.PointerLead) / WashRunScreen.PixelsPerUnit;
        s.Add("tap @btnFuel");
        s.Add("wait 0.5");
        s.Add("down @" + GasPumpPath);
        s.Add($"move {WashRunScreen.Point(at - lead)} 0.6");
        s.Add("hold 1.6");
        s.Add("up");
        s.Add("wait 6");
    }

    private static void Reach(bool reachable, string why)
    {
        if (!reachable)
        {
            throw new WashRunUnreachableException(why);
        }
    }
}

/// <summary>A wash that cannot be played to its end because a target is out of a tool's reach.</summary>
public sealed class WashRunUnreachableException(string message) : Exception(message);
