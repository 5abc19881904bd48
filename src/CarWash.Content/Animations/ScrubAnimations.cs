using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// A hand-held scrubbing tool (the sponge and the wax cloth on "clean"): while the bool is true the picture rubs
/// to and fro with a squishy squash. Animates "Art" (the tool picture: angle and scale); the code turns the tool itself.
/// </summary>
public static class ScrubAnimations
{
    public const string CleanBool = "clean";
    public const string ArtPath = "Art";

    public const string IdleState = "Idle";
    public const string ScrubState = "Scrub";

    public static AnimatorController CreateController(string boolName = CleanBool)
    {
        var c = new AnimatorController("Scrub").AddBool(boolName);
        var idle = new AnimationClip("ScrubIdle")
            .Rotation(ArtPath, Interpolation.Step, (0f, 0f))
            .UniformScale(ArtPath, Interpolation.Step, (0f, 1f));
        var scrub = new AnimationClip("ScrubRub", loop: true)
            .Rotation(ArtPath, Interpolation.Smooth, (0f, 0f), (0.12f, 8f), (0.36f, -8f), (0.48f, 0f))
            .LocalScale(ArtPath, Interpolation.Smooth,
                (0f, new Vector2(1f, 1f)), (0.12f, new Vector2(1.06f, 0.94f)), (0.24f, new Vector2(1f, 1f)),
                (0.36f, new Vector2(1.06f, 0.94f)), (0.48f, new Vector2(1f, 1f)));
        AnimatorState sIdle = c.AddState(IdleState, idle);
        AnimatorState sScrub = c.AddState(ScrubState, scrub);
        sIdle.AddTransition(sScrub).WhenTrue(boolName);
        sScrub.AddTransition(sIdle).WhenFalse(boolName);
        return c;
    }
}
