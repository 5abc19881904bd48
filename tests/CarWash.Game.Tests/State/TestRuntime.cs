using System;
using CarWash.Engine;

namespace CarWash.Game.Tests.State;

/// <summary>Small helpers over a test's own runtime.</summary>
internal static class TestRuntime
{
    public static bool Logged(this Runtime rt, string message) =>
        rt.log.lines.Exists(line => line.EndsWith(" " + message, StringComparison.Ordinal));

    public static void StepSeconds(this Runtime rt, float seconds, float frame = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            rt.Step(frame);
        }
    }
}

/// <summary>An empty component to own routines in tests.</summary>
public sealed class RoutineHost : Behaviour
{
}
