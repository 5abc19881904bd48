/*
 * Plays every state of each listed controller on a rig that has just the listed child paths, and
 * fails when the runtime's log holds a warning or an error. Rigs gives the label, the factory and
 * the paths; the test builds the rig, plays the states one after another and then scans the log.
 * The log is the only evidence it checks, so it depends on an unbound track being reported there.
 */
using System;
using CarWash.Content.Animations;
using CarWash.Engine;

namespace CarWash.Content.Tests.Animations;

/// <summary>
/// The child paths each factory documents are the ones its clips animate: a rig built from exactly those paths
/// plays every state without a track left unbound.
/// </summary>
public class ControllerPathTests
{
    /// <summary>
    /// Parents on the way are created too, so "Body/Rotor" also yields "Body". An empty list leaves
    /// the root alone, which suits a controller whose tracks all sit on the root.
    /// </summary>
    public static TheoryData<string, Func<AnimatorController>, string[]> Rigs => new()
    {
        { "popup", PopupAnimations.CreateController, new[] { PopupAnimations.HolderPath } },
        { "curtain", () => CurtainAnimations.CreateController(), new[] { "Left", "Right", "Logo" } },
        { "tool button", ToolButtonAnimations.CreateController, new[] { "Glow" } },
        { "star holder", StarHolderAnimations.CreateController, new[] { "Fill" } },
        { "bubble", BubbleAnimations.CreateController, Array.Empty<string>() },
        { "rotating brush", () => RotatingBrushAnimations.CreateController(), new[] { "rod2/part1Holder/Brush", "rod2/part1Holder/CleaningPosition" } },
        { "vehicle", () => VehicleAnimations.Create(new[] { "Wheel1", "Wheel2" }, propellerPaths: new[] { "Body/Rotor" }), new[] { "Wheel1", "Wheel2", "Body/Rotor" } },
        { "hose nozzle", () => NozzleAnimations.CreateController(), new[] { "splash/testPos" } },
        { "water gun", NozzleAnimations.CreateGunController, new[] { "splash2/Jet", "splash2/Splash", "splash2/Drops" } },
        { "shears", ShearsAnimations.CreateController, new[] { "BladeTop", "BladeBottom" } },
        { "tutorial hand", TutorialHandAnimations.CreateController, new[] { "Hand", "Hand/Art" } },
        { "hint arrow", () => HintArrowAnimations.CreateController(), new[] { "Art" } },
        { "pop-in", PopInAnimations.CreateController, Array.Empty<string>() },
        { "sponge", () => ScrubAnimations.CreateController(), new[] { "Art" } },
        { "polisher", () => SpinnerAnimations.CreateController(SpinnerAnimations.PolisherBool), new[] { "Head", "Art" } },
        { "tire pump", () => TirePumpAnimations.CreateController(), new[] { "Handle", "Body" } },
    };

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Every_state_binds_all_its_tracks_on_the_documented_paths(string what, Func<AnimatorController> create, string[] paths)
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimatorController controller = create();
        AnimationRig rig = AnimationRig.Build(rt, controller, paths);
        foreach (AnimatorState state in controller.allStates)
        {
            // The frame after each Play gives the runtime a chance to evaluate that state's tracks
            // before the next Play replaces it.
            rig.animator.Play(state.name);
            rt.Step(AnimationRig.Frame);
        }
        // The log belongs to this row's own runtime and includes scene start, so a warning raised
        // while the rig is built fails the row as well. The match is a case-sensitive substring:
        // "WARNING" fails, "Warn" passes.
        foreach (string line in rt.log.lines)
        {
            Assert.False(line.Contains("WARN", StringComparison.Ordinal) || line.Contains("ERROR", StringComparison.Ordinal), $"{what}: {line}");
        }
    }
}
