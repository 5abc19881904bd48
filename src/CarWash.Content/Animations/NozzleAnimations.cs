using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// The hose nozzle and the water gun: while "clean" is true the spray shows and shimmers.
/// Animates the spray path (switched on and off, alpha): "splash" on the hose nozzle, "splash2" on the water gun.
/// The spray's scale is left alone, so the landing point under it ("splash/testPos") stays put.
/// </summary>
public static class NozzleAnimations
{
    public const string CleanBool = "clean";
    public const string HoseSprayPath = "splash";
    public const string GunSprayPath = "splash2";

    public const string IdleState = "Idle";
    public const string SprayState = "Spray";

    public static AnimatorController CreateController(string sprayPath = HoseSprayPath)
    {
        var c = new AnimatorController("Nozzle").AddBool(CleanBool);

        var idle = new AnimationClip("NozzleIdle")
            .Active(sprayPath, (0f, false));
        var spray = new AnimationClip("NozzleSpray", loop: true)
            .Active(sprayPath, (0f, true))
            .Alpha(sprayPath, Interpolation.Smooth, (0f, 1f), (0.12f, 0.8f), (0.2f, 0.95f), (0.3f, 1f));

        AnimatorState sIdle = c.AddState(IdleState, idle);
        AnimatorState sSpray = c.AddState(SprayState, spray);
        sIdle.AddTransition(sSpray).WhenTrue(CleanBool);
        sSpray.AddTransition(sIdle).WhenFalse(CleanBool);
        return c;
    }
}
