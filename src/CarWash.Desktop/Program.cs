using System.Diagnostics;

namespace CarWash.Desktop;

public static class Program
{
    /// <summary>When Main began, for start-up figures.</summary>
    public static long startTimestamp { get; private set; }

    public static int Main(string[] args)
    {
        startTimestamp = Stopwatch.GetTimestamp();
        return CommandLine.Run(args, Play);
    }

    // Headless runs must never touch MonoGame's graphics: the window code is reached through another method only.
    private static int Play(GameOptions options) => options.headless ? HeadlessRunner.Run(options) : RunWindowed(options);

    private static int RunWindowed(GameOptions options) => Window.WindowedRunner.Run(options);
}
