using System;

namespace CarWash.Engine;

/// <summary>The diagnostic log game code writes to ("Pre End Game", "HandleAdLoaded event received").</summary>
public static class Debug
{
    public static void Log(object? message) => Runtime.Current.log.Info(message?.ToString() ?? "null");
    public static void LogWarning(object? message) => Runtime.Current.log.Warning(message?.ToString() ?? "null");
    public static void LogError(object? message) => Runtime.Current.log.Error(message?.ToString() ?? "null");

    /// <summary>Reported as a component's exception is: logged with its context and counted (the dump lists it, --strict fails on it).</summary>
    public static void LogException(Exception exception, string context) => Runtime.Current.ReportException(exception, context);
}
