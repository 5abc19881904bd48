using System;

namespace CarWash.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args, Play);

    private static int Play(GameOptions options)
    {
        if (options.headless)
        {
            return HeadlessRunner.Run(options);
        }
        Console.Error.WriteLine("bubble-bay: the game window is not available in this build yet; run with --headless");
        return ExitCodes.BadArgument;
    }
}
