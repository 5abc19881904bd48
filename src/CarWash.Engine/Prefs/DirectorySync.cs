using System;
using System.Runtime.InteropServices;

namespace CarWash.Engine;

/// <summary>
/// Flushes a folder's entries to disk. A rename is only durable once the folder itself is synced: without it a
/// power cut right after replacing prefs.json can bring back the old file, or none. Windows has no such call for
/// folders; elsewhere a failure is ignored, since the file's own data is already on disk.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    public static void Flush(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        try
        {
            int fd = Open(directory, ReadOnly);
            if (fd < 0)
            {
                return;
            }
            Fsync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }
}
