/*
 * Checks that the four vehicle bools select one state and that the driving and flying states move
 * the right parts. Vehicle builds a rig with two wheels and a propeller; Body exists because it is
 * the propeller's parent. The table test reads only the state name, while the other two let time
 * pass and read angles and heights. A bool keeps its value until it is set again, so one call
 * holds a state over many frames.
 */
using CarWash.Content.Animations;
using CarWash.Engine;

namespace CarWash.Content.Tests.Animations;

public class VehicleAnimationTests
{
    private static readonly string[] Wheels = { "WheelBack", "WheelFront" };

    /// <summary>
    /// The controller and the rig must be given the same paths, or a track would have no child to
    /// move.
    /// </summary>
    private static AnimationRig Vehicle(Runtime rt) =>
        AnimationRig.Build(rt, VehicleAnimations.Create(Wheels, propellerPaths: new[] { "Body/Propeller" }), "WheelBack", "WheelFront", "Body/Propeller");

    /// <summary>
    /// Rows with several bools set pin the precedence: driving out beats driving, and flying out
    /// beats driving and testing together. Pairs without a row, such as bDriveOut with bFlyOut, are
    /// not pinned.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string> Bools => new()
    {
        // bDrive, bDriveOut, bFlyOut, bTest → state
        { false, false, false, false, VehicleAnimations.IdleState },
        { true, false, false, false, VehicleAnimations.DriveState },
        { false, true, false, false, VehicleAnimations.DriveOutState },
        { true, true, false, false, VehicleAnimations.DriveOutState },
        { false, false, true, false, VehicleAnimations.FlyOutState },
        { true, false, true, false, VehicleAnimations.FlyOutState },
        { false, false, false, true, VehicleAnimations.TestState },
        { true, false, true, true, VehicleAnimations.FlyOutState },
    };

    [Theory]
    [MemberData(nameof(Bools))]
    public void The_bools_pick_one_state_and_it_holds_steady(bool drive, bool driveOut, bool flyOut, bool test, string expected)
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = Vehicle(rt);
        rig.animator.SetBool("bDrive", drive);
        rig.animator.SetBool("bDriveOut", driveOut);
        rig.animator.SetBool("bFlyOut", flyOut);
        rig.animator.SetBool("bTest", test);
        // Checking after each frame catches a controller that flips between two states whose
        // conditions both hold, which one check at the end could miss.
        for (int i = 0; i < 5; i++)
        {
            rig.rt.Step(AnimationRig.Frame);
            Assert.Equal(expected, rig.state);
        }
    }

    [Fact]
    public void Driving_turns_the_wheels_clockwise_and_bounces_the_body_and_stopping_settles_it()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = Vehicle(rt);
        rig.animator.SetBool("bDrive", true);
        rig.Seconds(0.2f);
        // About -90 degrees after 0.2 s is an average near -450 degrees a second, negative being
        // clockwise.
        Assert.InRange(rig.Child("WheelFront").localAngle, -100f, -80f);
        Assert.True(rig.Child("Body").localPosition.y > 0.03f, "the body bounces up while driving");

        rig.animator.SetBool("bDrive", false);
        // Gives the animator time to leave the drive state before the angle is sampled. From then
        // on the wheel must keep the angle it stopped at, while the body must return to exactly 0.
        rig.Seconds(0.1f);
        float stoppedAt = rig.Child("WheelFront").localAngle;
        rig.Seconds(0.5f);
        Assert.Equal(VehicleAnimations.IdleState, rig.state);
        Assert.Equal(stoppedAt, rig.Child("WheelFront").localAngle);
        Assert.Equal(0f, rig.Child("Body").localPosition.y);
    }

    [Fact]
    public void Flying_out_bobs_the_body_and_spins_the_propeller_but_not_the_wheels()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = Vehicle(rt);
        rig.animator.SetBool("bFlyOut", true);
        rig.Seconds(0.4f);
        Assert.True(rig.Child("Body").localPosition.y > 0.15f);
        Assert.True(rig.Child("Body").localAngle > 3f);
        Assert.NotEqual(0f, rig.Child("Body/Propeller").localAngle);
        // The wheels have not driven in this rig, so they must still be at the angle they were
        // built with.
        Assert.Equal(0f, rig.Child("WheelFront").localAngle);
    }
}
