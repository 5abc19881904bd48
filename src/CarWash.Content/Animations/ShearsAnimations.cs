using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// The shears: "Cut" opens the blades wide while they glide onto the branch, then snips twice.
/// Animates "BladeTop" and "BladeBottom" (angles about the shared pivot). The shears' own transform is the code's.
/// </summary>
public static class ShearsAnimations
{
    public const string CutTrigger = "Cut";
    public const string TopBladePath = "BladeTop";
    public const string BottomBladePath = "BladeBottom";

    public const string IdleState = "Idle";
    public const string CutState = "Cut";

    private const float IdleOpen = 12f;
    private const float WideOpen = 30f;

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Shears").AddTrigger(CutTrigger);

        var idle = new AnimationClip("ShearsIdle")
            .Rotation(TopBladePath, Interpolation.Step, (0f, IdleOpen))
            .Rotation(BottomBladePath, Interpolation.Step, (0f, -IdleOpen));
        // The glide onto the branch takes about 0.4 s; the branch starts shrinking then, on the first snip.
        var cut = new AnimationClip("ShearsCut")
            .Add(Blade(TopBladePath, 1f))
            .Add(Blade(BottomBladePath, -1f));

        AnimatorState sIdle = c.AddState(IdleState, idle);
        AnimatorState sCut = c.AddState(CutState, cut);
        sIdle.AddTransition(sCut).OnTrigger(CutTrigger);
        sCut.AddTransition(sIdle).AfterExitTime();
        return c;
    }

    private static FloatTrack Blade(string path, float side) =>
        new(path, AnimatedProperty.LocalRotationZ, Interpolation.Smooth, new Keyframe[]
        {
            new(0f, IdleOpen * side),
            new(0.3f, WideOpen * side),
            new(0.45f, 0f),
            new(0.6f, WideOpen * 0.7f * side),
            new(0.75f, 0f),
            new(0.95f, IdleOpen * side),
        });
}
