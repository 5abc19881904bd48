/*
 * Checks that each listed animator controller declares the parameters expected of it, with the
 * right kind. Controllers supplies rows of a label, a factory and the expected name and type
 * pairs, and the theory runs once per row on a freshly built controller. No Runtime or scene is
 * needed, because only the controller's declarations are read. Names outside a row are not looked
 * at, so an extra parameter on a controller passes.
 */
using System;
using CarWash.Content.Animations;
using CarWash.Engine;

namespace CarWash.Content.Tests.Animations;

/// <summary>The parameter names game code sets are the contract with every scene: each must exist with its kind.</summary>
public class ControllerParameterTests
{
    private const AnimatorParameterType Bool = AnimatorParameterType.Bool;
    private const AnimatorParameterType Trigger = AnimatorParameterType.Trigger;

    /// <summary>
    /// Rows hold factories, not built controllers, so creation runs inside the test and a factory
    /// that throws fails its own row. A factory that takes arguments, such as
    /// VehicleAnimations.Create, needs a lambda to fit the parameterless Func.
    /// </summary>
    public static TheoryData<string, Func<AnimatorController>, (string, AnimatorParameterType)[]> Controllers => new()
    {
        { "popup", PopupAnimations.CreateController, new[] { ("tOpen", Trigger), ("tClose", Trigger) } },
        { "curtain", () => CurtainAnimations.CreateController(), new[] { ("tOpen", Trigger), ("tClose", Trigger) } },
        {
            "tool button", ToolButtonAnimations.CreateController,
            new[] { ("bPointerIn", Bool), ("Highlighted", Trigger), ("ActionComplete", Trigger), ("Glow", Trigger) }
        },
        { "star holder", StarHolderAnimations.CreateController, new[] { ("starAchieved", Bool) } },
        { "bubble", BubbleAnimations.CreateController, new[] { ("activate", Trigger), ("disable", Trigger), ("show", Trigger) } },
        { "rotating brush", () => RotatingBrushAnimations.CreateController(), new[] { ("bClean", Bool) } },
        {
            "vehicle", () => VehicleAnimations.Create(new[] { "WheelL", "WheelR" }),
            new[] { ("bDrive", Bool), ("bDriveOut", Bool), ("bFlyOut", Bool), ("bTest", Bool) }
        },
        { "hose nozzle", () => NozzleAnimations.CreateController(), new[] { ("clean", Bool) } },
        { "water gun", NozzleAnimations.CreateGunController, new[] { ("clean", Bool), ("held", Bool) } },
        { "shears", ShearsAnimations.CreateController, new[] { ("Cut", Trigger) } },
        {
            "tutorial hand", TutorialHandAnimations.CreateController,
            new[] { ("moveStart", Trigger), ("move", Trigger), ("moveEnd", Trigger), ("Hide", Trigger) }
        },
        { "sponge", () => ScrubAnimations.CreateController(), new[] { ("clean", Bool) } },
        { "wheel brush", () => SpinnerAnimations.CreateController(SpinnerAnimations.WheelBrushBool), new[] { ("clean", Bool) } },
        { "polisher", () => SpinnerAnimations.CreateController(SpinnerAnimations.PolisherBool), new[] { ("bPolish", Bool) } },
        { "tire pump", () => TirePumpAnimations.CreateController(), new[] { ("active", Bool) } },
    };

    [Theory]
    [MemberData(nameof(Controllers))]
    public void Each_controller_has_the_parameters_the_game_sets(string what, Func<AnimatorController> create, (string, AnimatorParameterType)[] expected)
    {
        AnimatorController c = create();
        // Checked ahead of the parameters, as a controller could declare them all and still have
        // no state to start in.
        Assert.NotNull(c.defaultState);
        foreach ((string name, AnimatorParameterType type) in expected)
        {
            AnimatorParameter? p = c.GetParameter(name);
            // Assert.True throws on a missing parameter, so p is not null when its type is read
            // below. The label and name go into the message because one row checks several names
            // in a loop.
            Assert.True(p is not null, $"{what}: no parameter '{name}'");
            Assert.Equal(type, p!.type);
        }
    }
}
