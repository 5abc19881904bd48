using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// The brush machine's wash run while "bClean" is true: the brush spins up at the left, sweeps across the vehicle
/// and keeps spinning at the right until "bClean" goes false. The animator sits on the machine's first child "rod1";
/// animates "rod2" (the carriage: local x), "rod2/part1Holder" (a scrubbing bob: local y) and
/// "rod2/part1Holder/Brush" (the spinning brush). "rod2/part1Holder/CleaningPosition" rides along unanimated.
/// </summary>
public static class RotatingBrushAnimations
{
    public const string CleanBool = "bClean";
    public const string CarriagePath = "rod2";
    public const string HeadPath = "rod2/part1Holder";
    public const string BrushPath = "rod2/part1Holder/Brush";

    public const string IdleState = "Idle";
    public const string SweepState = "Sweep";
    public const string SpinState = "Spin";

    /// <summary>The wiping starts 3 s after "bClean" (1 s wait, then 2 s of washing); the sweep starts just before.</summary>
    public const float SweepStart = 2.8f;

    /// <summary>The washing ends 6 s after "bClean"; the line has crossed the whole vehicle a little before.</summary>
    public const float SweepEnd = 5.8f;

    private const float TurnSeconds = 0.4f;

    /// <param name="fromX">Carriage x (in "rod1"'s space) left of every bubble: the cleaning line starts here.</param>
    /// <param name="toX">Carriage x right of every bubble.</param>
    public static AnimatorController CreateController(float fromX = -5f, float toX = 5f)
    {
        var c = new AnimatorController("RotatingBrush").AddBool(CleanBool);

        var idle = new AnimationClip("BrushIdle")
            .Curve(CarriagePath, AnimatedProperty.LocalPositionX, Interpolation.Step, (0f, fromX))
            .Curve(HeadPath, AnimatedProperty.LocalPositionY, Interpolation.Step, (0f, 0f));
        const float spinUp = 1f;
        var sweep = new AnimationClip("BrushClean")
            .Curve(CarriagePath, AnimatedProperty.LocalPositionX, Interpolation.Smooth, (0f, fromX), (SweepStart, fromX), (SweepEnd, toX))
            // Slow first turn, then full speed: the brush winds up before it touches the foam.
            .Rotation(BrushPath, Interpolation.Linear, (0f, 0f), (spinUp, -360f),
                (SweepEnd, -360f - (SweepEnd - spinUp) / TurnSeconds * 360f))
            .Add(ScrubBob(SweepEnd));
        sweep.length = SweepEnd;
        var spin = new AnimationClip("BrushSpin", loop: true)
            .Curve(CarriagePath, AnimatedProperty.LocalPositionX, Interpolation.Step, (0f, toX))
            .Rotation(BrushPath, Interpolation.Linear, (0f, 0f), (TurnSeconds, -360f))
            .Curve(HeadPath, AnimatedProperty.LocalPositionY, Interpolation.Step, (0f, 0f));

        AnimatorState sIdle = c.AddState(IdleState, idle);
        AnimatorState sSweep = c.AddState(SweepState, sweep);
        AnimatorState sSpin = c.AddState(SpinState, spin);

        sIdle.AddTransition(sSweep).WhenTrue(CleanBool);
        sSweep.AddTransition(sIdle).WhenFalse(CleanBool);
        sSweep.AddTransition(sSpin).AfterExitTime();
        sSpin.AddTransition(sIdle).WhenFalse(CleanBool);
        return c;
    }

    private static FloatTrack ScrubBob(float until)
    {
        const float period = 0.3f;
        int n = (int)(until / period);
        var keys = new Keyframe[n + 1];
        for (int i = 0; i <= n; i++)
        {
            keys[i] = new Keyframe(i * period, i % 2 == 1 ? -0.06f : 0f);
        }
        return new FloatTrack(HeadPath, AnimatedProperty.LocalPositionY, Interpolation.Smooth, keys);
    }
}
