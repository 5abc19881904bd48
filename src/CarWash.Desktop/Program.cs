namespace CarWash.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args, Play);

    // Headless runs must never touch MonoGame's graphics: the window code is reached through another method only.
    private static int Play(GameOptions options) => options.headless ? HeadlessRunner.Run(options) : RunWindowed(options);

    private static int RunWindowed(GameOptions options) => Window.WindowedRunner.Run(options);
}
