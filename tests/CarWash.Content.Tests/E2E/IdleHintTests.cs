using System;
using System.Collections.Generic;
using System.Text;
using System.Threading.Tasks;
using CarWash.Content.Templates.Vehicles;
using CarWash.Engine;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// A child who stops and waits at any step of a wash is shown the way on: with no tool out, the hand points into the
/// button of the next job still to do, glowing while the hand shows (never a finished one); with a tool out, it shows that tool's way to
/// one of its targets still left; while the win popup is up, it does not show. Every variant is played to its end
/// in the real game, idling between the steps, and where the hand's fingertip is comes from the dumps.
/// </summary>
public class IdleHintTests
{
    /// <summary>The wait before a hint with a fresh save (the first wash), and how long an idle step watches.</summary>
    private const float HintWait = 2.5f;
    private const float DumpEvery = 0.25f;
    private const int DumpsPerStep = 32;
    /// <summary>The hand fades in within a fifth of a second; a demonstration takes 1.6 s to set off and 0.5 s to glide.</summary>
    private const float ShowSlack = 0.5f;
    private const float DemonstrationSlack = 3f;

    private const string Fingertip = "Tutorial/Hand";
    private const string HandArt = "Tutorial/Hand/Art";

    private enum Expect
    {
        Button,
        Target,
        Nothing,
    }

    private sealed record Step(string label, Expect expect, string what, Func<WashRunDump, List<DumpedObject>> targets);

    public static TheoryData<int, int> Washes => new() { { 1, 0 }, { 2, 4 }, { 3, 8 } };

    [Theory]
    [MemberData(nameof(Washes))]
    public async Task An_idle_child_is_always_shown_the_next_step(int variant, int car)
    {
        var script = new List<string>();
        var steps = new List<Step>();
        (WashRunDump? first, WashRunDump? second) = await WashRunPlays.ProbesAsync(car, variant);
        // The vehicle parks and the first job's button glows.
        script.Add("wait 4");
        switch (variant)
        {
            case 1:
                Idle(script, steps, Button("btnCleanDirt"));
                Pick(script, "btnCleanDirt");
                Idle(script, steps, Targets("mud", d => Remaining(d, "Dirt")));
                Lines(script, s => WashScript.Hose(s, VehicleTables.All[car]));
                Idle(script, steps, Button("btnBubbles"));
                Pick(script, "btnBubbles");
                Idle(script, steps, Targets("vehicle", d => new List<DumpedObject> { d.Get("CAR/Body") }));
                Lines(script, s => WashScript.Sponge(s, VehicleTables.All[car]));
                Idle(script, steps, Button("btnRotatingBrush"));
                script.Add("tap @btnRotatingBrush");
                script.Add("wait 9");
                break;
            case 2:
                Idle(script, steps, Button("btnCutBranches"));
                Pick(script, "btnCutBranches");
                Idle(script, steps, Targets("branches", d => Remaining(d, "branch")));
                WashRunScripts.CutBranches(script, first!);
                Idle(script, steps, Button("btnCleanStains"));
                Pick(script, "btnCleanStains");
                Idle(script, steps, Targets("stains", d => Remaining(d, "stain")));
                WashRunScripts.WashStains(script, second!);
                break;
            default:
                Idle(script, steps, Button("btnInflateTires"));
                Pick(script, "btnInflateTires");
                Idle(script, steps, Targets("valves", d => Remaining(d, "Valwe")));
                WashRunScripts.InflateTires(script, first!);
                Idle(script, steps, Button("btnFuel"));
                Pick(script, "btnFuel");
                Idle(script, steps, Targets("fuel cap", d => new List<DumpedObject> { d.Get("CAR/FuelTank") }));
                WashRunScripts.FuelUp(script, second!);
                break;
        }
        script.Add($"until object {WashRunScripts.WinOk} 20");
        Idle(script, steps, new Step("", Expect.Nothing, "the win popup", _ => new List<DumpedObject>()));
        WashRunScripts.Win(script);

        WashRunResult run = await WashRunner.RunAsync(new WashRunRequest($"idle-v{variant}-car{car:00}", car, variant, WashRunPlays.Seed, script) { seconds = 240 });

        Assert.True(run.ok, run.Describe());
        foreach (Step step in steps)
        {
            Check(run, step);
        }
        run.Clean();
    }

    private static Step Button(string name) => new("", Expect.Button, name, d => new List<DumpedObject> { d.Get(name) });

    private static Step Targets(string what, Func<WashRunDump, List<DumpedObject>> targets) => new("", Expect.Target, what, targets);

    private static void Pick(List<string> script, string button)
    {
        script.Add("tap @" + button);
        script.Add("wait 0.3");
    }

    /// <summary>Stands still and watches: a dump every quarter second.</summary>
    private static void Idle(List<string> script, List<Step> steps, Step step)
    {
        string label = $"idle{steps.Count + 1}";
        steps.Add(step with { label = label });
        for (int i = 1; i <= DumpsPerStep; i++)
        {
            script.Add("wait " + WashRunScreen.Seconds(DumpEvery));
            script.Add($"dump {label}-{i}.json");
        }
    }

    private static void Lines(List<string> script, Action<StringBuilder> write)
    {
        var text = new StringBuilder();
        write(text);
        foreach (string line in text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            script.Add(line);
        }
    }

    /// <summary>The vehicle's targets named <paramref name="name"/> and a number, or just so: still there and not shrunk to nothing.</summary>
    private static List<DumpedObject> Remaining(WashRunDump dump, string name)
    {
        var found = new List<DumpedObject>();
        foreach (DumpedObject o in dump.objects)
        {
            bool named = o.name == name || (o.name.Length == name.Length + 1 && o.name.StartsWith(name, StringComparison.Ordinal) && char.IsDigit(o.name[^1]));
            if (named && o.path.Contains("CAR/", StringComparison.Ordinal) && o.screenRect is { width: > 4f, height: > 4f })
            {
                found.Add(o);
            }
        }
        return found;
    }

    private static void Check(WashRunResult run, Step step)
    {
        int firstShown = 0;
        int firstPointing = 0;
        float dimmestGlow = 1f;
        var wrong = new StringBuilder();
        for (int i = 1; i <= DumpsPerStep; i++)
        {
            WashRunDump dump = run.Dump($"{step.label}-{i}.json") ?? throw new InvalidOperationException(run.Describe($"{step.label}: dump {i} is missing"));
            DumpedObject? art = dump.Find(HandArt);
            if (art is null || art.alpha < 0.5f)
            {
                continue;
            }
            firstShown = firstShown == 0 ? i : firstShown;
            if (step.expect == Expect.Button && dump.Find(step.what + "/Glow") is { } glow)
            {
                dimmestGlow = MathF.Min(dimmestGlow, glow.alpha);
            }
            Vector2 tip = WashRunScreen.ToScreen(dump.Get(Fingertip).position);
            List<DumpedObject> targets = step.targets(dump);
            bool onTarget = targets.Exists(t => t.screenRect is { } r && r.Contains(tip));
            if (onTarget)
            {
                firstPointing = firstPointing == 0 ? i : firstPointing;
            }
            else if (step.expect != Expect.Target)
            {
                // A button hint that shows must point into the button all the time it shows; a demonstration travels.
                wrong.AppendLine($"  at {dump.time:0.00} s the fingertip is at {tip}, not on {step.what}");
            }
        }
        string where = $"{step.label} ({step.expect} {step.what})";
        if (step.expect == Expect.Nothing)
        {
            Assert.True(firstShown == 0, run.Describe($"{where}: the hand showed over the popup"));
            return;
        }
        float limit = HintWait + (step.expect == Expect.Button ? ShowSlack : DemonstrationSlack);
        Assert.True(firstShown > 0 && firstShown * DumpEvery <= HintWait + ShowSlack, run.Describe($"{where}: the hand did not show within {HintWait + ShowSlack} s (first at dump {firstShown})"));
        Assert.True(wrong.Length == 0, run.Describe($"{where}: the hand pointed elsewhere\n{wrong}"));
        Assert.True(firstPointing > 0 && firstPointing * DumpEvery <= limit, run.Describe($"{where}: the hand did not point at {step.what} within {limit} s (first at dump {firstPointing})"));
        if (step.expect == Expect.Button)
        {
            Assert.True(dimmestGlow >= 0.1f, run.Describe($"{where}: the hand pointed at a button that had stopped glowing (its halo down to {dimmestGlow:0.00})"));
        }
    }
}
