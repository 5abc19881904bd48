namespace CarWash.Desktop;

public static class ExitCodes
{
    public const int Ok = 0;
    public const int BadArgument = 2;
    public const int ExceptionsLogged = 3;
    public const int ScriptFailed = 4;

    /// <summary>The window or its graphics could not start (no display and no offscreen fallback).</summary>
    public const int WindowFailed = 5;

    /// <summary>Another copy of the game is running with the same data folder.</summary>
    public const int AlreadyRunning = 6;
}
