using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// A wash vehicle: "bDrive" turns the wheels with a gentle body bounce, "bDriveOut" leaves eagerly (faster, nose up),
/// "bFlyOut" bobs and tilts (biplane, saucer), "bTest" cruises the test-drive road; all false, it stands still.
/// Several bools at once resolve in that order of precedence: fly-out, test, drive-out, drive.
/// Animates each wheel path (angle), the body path (local y and angle; at rest at (0, 0) unturned) and each
/// propeller path (angle). Runs on game time, so the wheels spin faster when the gas pedal speeds the clock up.
/// </summary>
public static class VehicleAnimations
{
    public const string DriveBool = "bDrive";
    public const string DriveOutBool = "bDriveOut";
    public const string FlyOutBool = "bFlyOut";
    public const string TestBool = "bTest";
    public const string DefaultBodyPath = "Body";

    public const string IdleState = "Idle";
    public const string DriveState = "Drive";
    public const string DriveOutState = "DriveOut";
    public const string FlyOutState = "FlyOut";
    public const string TestState = "Test";

    /// <param name="wheelPaths">Wheels that turn (none for the tank's tracks or flying vehicles).</param>
    /// <param name="bodyPath">The body holder that bounces; the wheels should not be inside it.</param>
    /// <param name="propellerPaths">Propellers or rings that spin whenever the vehicle moves.</param>
    public static AnimatorController Create(IReadOnlyList<string> wheelPaths, string bodyPath = DefaultBodyPath,
        IReadOnlyList<string>? propellerPaths = null)
    {
        propellerPaths ??= System.Array.Empty<string>();
        var c = new AnimatorController("Vehicle")
            .AddBool(DriveBool)
            .AddBool(DriveOutBool)
            .AddBool(FlyOutBool)
            .AddBool(TestBool);

        // Wheels and propellers keep the angle they stopped at; only the body settles.
        var idle = new AnimationClip("VehicleIdle")
            .Curve(bodyPath, AnimatedProperty.LocalPositionY, Interpolation.Step, (0f, 0f))
            .Rotation(bodyPath, Interpolation.Step, (0f, 0f));

        // One wheel turn a loop; the body bounces twice a turn and rocks a little.
        var drive = Rolling("VehicleDrive", 0.8f, wheelPaths, propellerPaths)
            .Curve(bodyPath, AnimatedProperty.LocalPositionY, Interpolation.Smooth, (0f, 0f), (0.2f, 0.05f), (0.4f, 0f), (0.6f, 0.05f), (0.8f, 0f))
            .Rotation(bodyPath, Interpolation.Smooth, (0f, 0f), (0.2f, 0.8f), (0.4f, 0f), (0.6f, -0.8f), (0.8f, 0f));
        var driveOut = Rolling("VehicleDriveOut", 0.5f, wheelPaths, propellerPaths)
            .Curve(bodyPath, AnimatedProperty.LocalPositionY, Interpolation.Smooth, (0f, 0.03f), (0.25f, 0.07f), (0.5f, 0.03f))
            .Rotation(bodyPath, Interpolation.Smooth, (0f, 3f), (0.25f, 3.8f), (0.5f, 3f));
        var flyOut = Rolling("VehicleFlyOut", 1.6f, System.Array.Empty<string>(), propellerPaths, propellerTurns: 8)
            .Curve(bodyPath, AnimatedProperty.LocalPositionY, Interpolation.Smooth, (0f, 0f), (0.4f, 0.18f), (1.2f, -0.12f), (1.6f, 0f))
            .Rotation(bodyPath, Interpolation.Smooth, (0f, 0f), (0.4f, 5f), (1.2f, -4f), (1.6f, 0f));
        var test = Rolling("VehicleTest", 0.6f, wheelPaths, propellerPaths)
            .Curve(bodyPath, AnimatedProperty.LocalPositionY, Interpolation.Smooth, (0f, 0f), (0.15f, 0.04f), (0.3f, 0f), (0.45f, 0.06f), (0.6f, 0f))
            .Rotation(bodyPath, Interpolation.Smooth, (0f, 0f), (0.3f, 1f), (0.6f, 0f));

        AnimatorState sIdle = c.AddState(IdleState, idle);
        AnimatorState sDrive = c.AddState(DriveState, drive);
        AnimatorState sDriveOut = c.AddState(DriveOutState, driveOut);
        AnimatorState sFlyOut = c.AddState(FlyOutState, flyOut);
        AnimatorState sTest = c.AddState(TestState, test);

        // Each condition set excludes the others, so two bools at once never make the states flicker.
        c.AddAnyStateTransition(sFlyOut).WhenTrue(FlyOutBool);
        c.AddAnyStateTransition(sTest).WhenTrue(TestBool).WhenFalse(FlyOutBool);
        c.AddAnyStateTransition(sDriveOut).WhenTrue(DriveOutBool).WhenFalse(FlyOutBool).WhenFalse(TestBool);
        c.AddAnyStateTransition(sDrive).WhenTrue(DriveBool).WhenFalse(DriveOutBool).WhenFalse(FlyOutBool).WhenFalse(TestBool);
        c.AddAnyStateTransition(sIdle).WhenFalse(DriveBool).WhenFalse(DriveOutBool).WhenFalse(FlyOutBool).WhenFalse(TestBool);
        return c;
    }

    /// <summary>A loop turning the wheels once (clockwise: the vehicles drive to the right) and the propellers faster.</summary>
    private static AnimationClip Rolling(string name, float seconds, IReadOnlyList<string> wheelPaths,
        IReadOnlyList<string> propellerPaths, int propellerTurns = 3)
    {
        var clip = new AnimationClip(name, loop: true);
        for (int i = 0; i < wheelPaths.Count; i++)
        {
            clip.Rotation(wheelPaths[i], Interpolation.Linear, (0f, 0f), (seconds, -360f));
        }
        for (int i = 0; i < propellerPaths.Count; i++)
        {
            clip.Rotation(propellerPaths[i], Interpolation.Linear, (0f, 0f), (seconds, -360f * propellerTurns));
        }
        clip.length = seconds;
        return clip;
    }
}
