using System;

namespace CarWash.Engine;

/// <summary>The local date and time of the player's machine; tests give the runtime a fixed one.</summary>
public static class LocalClock
{
    public static DateTime Now => Runtime.Current.clock();
    public static DateTime Today => Now.Date;
}
