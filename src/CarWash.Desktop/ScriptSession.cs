using System;
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Desktop;

/// <summary>Loads the --script file for a run; a line that cannot be understood ends the run with exit code 4.</summary>
public static class ScriptSession
{
    /// <summary>"--script -": the lines come on standard input as they are written, each command answered on standard output.</summary>
    public const string LiveScript = "-";

    /// <summary>The runner for the options' script, or null when there is none; false when the script is unusable (already reported).</summary>
    public static bool TryStart(Runtime runtime, GameOptions options, float frameSeconds, out ScriptRunner? runner)
    {
        runner = null;
        if (options.scriptPath is null)
        {
            return true;
        }
        if (options.scriptPath == LiveScript)
        {
#pragma warning disable RS0030 // the host owns the console: a live script's lines come in on it and are answered on it
            runner = new ScriptRunner(runtime, Console.In, Console.Out, frameSeconds);
#pragma warning restore RS0030
            runtime.log.Info("Live script on standard input");
            return true;
        }
        List<ScriptCommand> commands;
        try
        {
            commands = ScriptRunner.Load(options.scriptPath);
        }
        catch (ScriptException e)
        {
            Report(runtime, options, e.Message);
            return false;
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            Report(runtime, options, e.Message);
            return false;
        }
        runner = new ScriptRunner(runtime, commands, frameSeconds);
        runtime.log.Info($"Script '{options.scriptPath}' loaded: {commands.Count} commands");
        return true;
    }

    public static void Report(Runtime runtime, GameOptions options, string message)
    {
        string line = $"bubble-bay: script '{options.scriptPath}' {message}";
        runtime.log.Error(line);
#pragma warning disable RS0030 // the host owns the console: a failed script step is told on standard error
        Console.Error.WriteLine(line);
#pragma warning restore RS0030
    }
}
