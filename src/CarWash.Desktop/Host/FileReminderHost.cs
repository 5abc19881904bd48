/*
 * Keeps the pending reminders as one JSON document and only records them; nothing here waits for a
 * due time or shows a message. Sending and cancelling both read the whole list, change it in
 * memory and write it back whole. No list is cached between calls, so the file is the only state.
 * DesktopHost uses this host directly or hands it to SystemdReminderHost as the fallback for
 * failed planning.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Desktop.Host;

/// <summary>
/// Where no service manager can remind the player (a headless or scripted run, no user session, another system):
/// the pending reminders are kept in reminders.json in the data directory, one per id, so nothing claims a
/// reminder was planned that was not. Written like the preferences: temporary file, flushed, renamed over.
/// </summary>
public sealed class FileReminderHost : IReminderHost
{
    public const string FileName = "reminders.json";

    private readonly string _path;
    private readonly Func<DateTime> _clock;
    private readonly Log _log;
    private readonly string _why;

    public FileReminderHost(string dataDirectory, Func<DateTime> clock, Log log, string why)
    {
        _path = Path.Combine(dataDirectory, FileName);
        _clock = clock;
        _log = log;
        _why = why;
    }

    public sealed record Reminder(int id, string message, long delaySeconds, string plannedAt, string dueAt);

    /// <summary>
    /// The property names here and in Reminder are the JSON keys: after a rename of this one, an
    /// existing file would read as an empty list.
    /// </summary>
    private sealed record Document(List<Reminder> reminders);

    public void SendNotification(string delaySeconds, string message, int id)
    {
        // NumberStyles.None admits digits only, so "-5", "1.5" and " 5" are refused, while "0"
        // passes and is due at once.
        if (!long.TryParse(delaySeconds, NumberStyles.None, CultureInfo.InvariantCulture, out long delay))
        {
            _log.Warning($"Reminder {id} not kept: '{delaySeconds}' is not a number of seconds");
            return;
        }
        DateTime now = _clock();
        List<Reminder> pending = Read();
        // Removing before adding keeps one entry per id: sending id 3 twice leaves only the second
        // message.
        pending.RemoveAll(r => r.id == id);
        pending.Add(new Reminder(id, message, delay, Stamp(now), Stamp(now.AddSeconds(delay))));
        if (Write(pending))
        {
            _log.Info($"Reminder {id} kept in {FileName}, due {Stamp(now.AddSeconds(delay))} ({_why})");
        }
    }

    public void CancelNotification(int id)
    {
        List<Reminder> pending = Read();
        // Cancelling an unknown id writes nothing, so it never creates the file.
        if (pending.RemoveAll(r => r.id == id) > 0)
        {
            Write(pending);
        }
    }

    /// <summary>The reminders now pending, as the file holds them.</summary>
    public List<Reminder> Read()
    {
        // File.Exists is false for a folder, so without this check one would pass for a missing
        // file and block the rename in Write.
        if (Directory.Exists(_path))
        {
            SetFolderAside();
        }
        if (!File.Exists(_path))
        {
            return new List<Reminder>();
        }
        try
        {
            Document? doc = JsonSerializer.Deserialize<Document>(File.ReadAllText(_path));
            // The JSON text "null", or an object without the list, yields null here without an
            // exception.
            return doc?.reminders ?? new List<Reminder>();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Warning($"{FileName} could not be read ({e.Message}); its reminders are replaced");
            return new List<Reminder>();
        }
    }

    private bool Write(List<Reminder> pending)
    {
        string temp = _path + ".tmp";
        try
        {
            byte[] json = JsonSerializer.SerializeToUtf8Bytes(new Document(pending), new JsonSerializerOptions { WriteIndented = true });
            // The block must close the stream before the move, since FileShare.None would
            // otherwise hold the file on Windows.
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(json);
                // Flushed before the rename, so the final name does not point at contents still
                // unwritten after a power cut.
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{FileName} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>A folder where the file belongs would fail every write: it goes aside, the reminders start afresh.</summary>
    private void SetFolderAside()
    {
        string aside = $"{_path}.corrupt-{_clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        try
        {
            Directory.Move(_path, aside);
            _log.Warning($"{FileName} is a folder; kept aside as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{FileName} is a folder and cannot be moved aside ({e.Message}); reminders cannot be kept");
        }
    }

    private static string Stamp(DateTime t) => t.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
}
