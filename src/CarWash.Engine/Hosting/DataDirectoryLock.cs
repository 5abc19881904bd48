using System;
using System.IO;

namespace CarWash.Engine;

/// <summary>
/// One running game per data folder: two copies saving into one prefs.json overwrite each other's rewards.
/// The lock is the operating system's lock on an open file (flock on Linux and macOS, a sharing lock on
/// Windows), so the kernel releases it when the process ends in any way, a crash or a kill included; the
/// file itself may stay behind and means nothing.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "instance.lock";
    private FileStream? _handle;

    private DataDirectoryLock(FileStream handle) => _handle = handle;

    /// <summary>The lock, or null with the reason when another copy holds it or the folder cannot be used.</summary>
    public static DataDirectoryLock? TryTake(string dataDirectory, out bool heldByAnother, out string? error)
    {
        string path = Path.Combine(dataDirectory, FileName);
        heldByAnother = false;
        error = null;
        try
        {
            var handle = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataDirectoryLock(handle);
        }
        catch (IOException e) when (IsHeld(e))
        {
            heldByAnother = true;
            error = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    // Linux and macOS report a held lock as EWOULDBLOCK (11 or 35); Windows as a sharing violation (32) or lock violation (33).
    private static bool IsHeld(IOException e) => (e.HResult & 0xFFFF) is 11 or 35 or 32 or 33;

    public void Dispose()
    {
        _handle?.Dispose();
        _handle = null;
    }
}
