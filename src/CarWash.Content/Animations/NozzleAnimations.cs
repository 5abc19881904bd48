using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// The hose nozzle and the water gun. The hose sprays while "clean" is true: its spray path "splash" switches on
/// and shimmers. The gun's jet "splash2" runs whenever the gun is held ("held"), so the child sees where the water
/// lands before it hits anything; while it washes a stain off ("clean") the splash grows and throws drops.
/// Scales are animated on the splash picture only, so the landing points ("splash/testPos", "splash2") stay put.
/// </summary>
public static class NozzleAnimations
{
    public const string CleanBool = "clean";
    public const string HeldBool = "held";
    public const string HoseSprayPath = "splash";
    public const string GunSprayPath = "splash2";
    public const string GunJetPath = GunSprayPath + "/Jet";
    public const string GunSplashPath = GunSprayPath + "/Splash";
    public const string GunDropsPath = GunSprayPath + "/Drops";

    public const string IdleState = "Idle";
    public const string HeldState = "Held";
    public const string SprayState = "Spray";

    /// <summary>The splash while the gun is only held: a small one where the jet lands.</summary>
    public const float HeldSplashScale = 0.55f;

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Nozzle").AddBool(CleanBool);

        var idle = new AnimationClip("NozzleIdle")
            .Active(HoseSprayPath, (0f, false));
        var spray = new AnimationClip("NozzleSpray", loop: true)
            .Active(HoseSprayPath, (0f, true))
            .Alpha(HoseSprayPath, Interpolation.Smooth, (0f, 1f), (0.12f, 0.8f), (0.2f, 0.95f), (0.3f, 1f));

        AnimatorState sIdle = c.AddState(IdleState, idle);
        AnimatorState sSpray = c.AddState(SprayState, spray);
        sIdle.AddTransition(sSpray).WhenTrue(CleanBool);
        sSpray.AddTransition(sIdle).WhenFalse(CleanBool);
        return c;
    }

    public static AnimatorController CreateGunController()
    {
        var c = new AnimatorController("WaterGun").AddBool(CleanBool).AddBool(HeldBool);

        var idle = new AnimationClip("GunIdle")
            .Active(GunSprayPath, (0f, false));
        var held = new AnimationClip("GunHeld", loop: true)
            .Active(GunSprayPath, (0f, true))
            .Active(GunDropsPath, (0f, false))
            .UniformScale(GunSplashPath, Interpolation.Smooth, (0f, HeldSplashScale), (0.15f, HeldSplashScale * 1.12f), (0.3f, HeldSplashScale))
            .Alpha(GunJetPath, Interpolation.Smooth, (0f, 0.9f), (0.15f, 1f), (0.3f, 0.9f));
        // Two and a half pulses a second: lively water, but well under the three flashes a second nothing may pass.
        var spray = new AnimationClip("GunSpray", loop: true)
            .Active(GunSprayPath, (0f, true))
            .Active(GunDropsPath, (0f, true))
            .UniformScale(GunSplashPath, Interpolation.Smooth, (0f, 1f), (0.2f, 1.15f), (0.4f, 1f))
            .Alpha(GunJetPath, Interpolation.Smooth, (0f, 1f), (0.24f, 0.85f), (0.4f, 1f));

        AnimatorState sIdle = c.AddState(IdleState, idle);
        AnimatorState sHeld = c.AddState(HeldState, held);
        AnimatorState sSpray = c.AddState(SprayState, spray);
        // A stain can still be washing off after the gun is let go: the jet keeps running until it is gone.
        sIdle.AddTransition(sSpray).WhenTrue(CleanBool);
        sIdle.AddTransition(sHeld).WhenTrue(HeldBool);
        sHeld.AddTransition(sSpray).WhenTrue(CleanBool);
        sHeld.AddTransition(sIdle).WhenFalse(HeldBool);
        sSpray.AddTransition(sHeld).WhenFalse(CleanBool).WhenTrue(HeldBool);
        sSpray.AddTransition(sIdle).WhenFalse(CleanBool).WhenFalse(HeldBool);
        return c;
    }
}
