using System;
using System.Runtime.InteropServices;

namespace CarWash.Desktop;

/// <summary>
/// The CPU time the calling thread has used, for telling a frame that did much work from one the machine did not
/// schedule: on a loaded machine the wall time of a frame says more about the other programs than about the game.
/// Linux only (clock_gettime of the thread's clock); elsewhere it reads 0 and only wall times are reported.
/// </summary>
internal static partial class ThreadCpu
{
    private const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool Available = OperatingSystem.IsLinux();

    public static double Milliseconds()
    {
        if (!Available || ClockGetTime(ThreadCpuClock, out TimeSpec t) != 0)
        {
            return 0;
        }
        return t.seconds * 1000.0 + t.nanoseconds / 1_000_000.0;
    }
}
