using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace CarWash.Engine;

/// <summary>
/// The player's key-value store, kept in prefs.json as {"KEY": {"type": "int"|"float"|"string", "value": …}}.
/// Every change is written at the end of its frame through a temporary file that is flushed to disk
/// and then renamed over the old one (the folder flushed too), so a crash, kill or power cut never leaves a
/// half-written store. Loading goes entry by entry: an entry that does not read gets its default and the
/// file is kept aside as prefs.json.corrupt-&lt;time&gt; for whoever investigates; only a file that is not
/// JSON at all is set aside whole.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    public const string AsideMarker = ".corrupt-";
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _mistypedReported = new(StringComparer.Ordinal);
    private readonly HashSet<string> _refusedReported = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private readonly Func<DateTime> _now;
    private bool _dirty;
    private bool _lastWriteFailed;

    public PreferenceStore(string? dataDirectory, Log log, Func<DateTime> now)
    {
        _log = log;
        _now = now;
        if (dataDirectory is not null)
        {
            _path = Path.Combine(dataDirectory, FileName);
            Load();
        }
    }

    /// <summary>Runs before every write; tests make a write fail here.</summary>
    internal Action? beforeWrite;

    public bool isDirty => _dirty;
    public int Count => _values.Count;
    public IEnumerable<KeyValuePair<string, PrefValue>> Entries => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out PrefValue v) ? v.intValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out PrefValue v) ? v.floatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out PrefValue v) ? v.stringValue! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new PrefValue(value));

    /// <summary>Infinity and NaN have no JSON form: such a value is refused and the old one kept.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            ReportOnce(_refusedReported, key, $"Preference {key} refused the value {value.ToString(CultureInfo.InvariantCulture)}: only finite numbers are stored; the old value stays");
            return;
        }
        Set(key, new PrefValue(value));
    }

    public void SetString(string key, string value) => Set(key, new PrefValue(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            _dirty = true;
        }
    }

    private void Set(string key, PrefValue value)
    {
        if (_values.TryGetValue(key, out PrefValue old) && old.Equals(value))
        {
            return;
        }
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>
    /// A stored entry read as another type reads as the default, and its caller may then write the default over
    /// it (the coin rule does): the first time, the file is kept aside so the stored value is not lost.
    /// </summary>
    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        if (!_values.TryGetValue(key, out value))
        {
            return false;
        }
        if (value.kind == kind)
        {
            return true;
        }
        if (_mistypedReported.Add(key))
        {
            string? aside = _path is not null && File.Exists(_path) ? KeepAside(_path, move: false) : null;
            _log.Error($"Preference {key} is stored as {KindName(value.kind)} {value} and read as {KindName(kind)}: it reads as the default" +
                (aside is null ? "" : $"; the file is kept aside as {Path.GetFileName(aside)}"));
        }
        return false;
    }

    private void ReportOnce(HashSet<string> reported, string key, string message)
    {
        if (reported.Add(key))
        {
            _log.Error(message);
        }
    }

    private static string KindName(PrefKind kind) => kind switch
    {
        PrefKind.Int => "an int",
        PrefKind.Float => "a float",
        _ => "a string",
    };

    /// <summary>Writes now if anything changed since the last write.</summary>
    public void FlushIfDirty()
    {
        if (_dirty)
        {
            Flush();
        }
    }

    public void Flush()
    {
        if (_path is null)
        {
            _dirty = false;
            return;
        }
        beforeWrite?.Invoke();
        string tmp = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(true);
            }
            File.Move(tmp, _path, true);
            DirectorySync.Flush(Path.GetDirectoryName(_path)!);
            _dirty = false;
            if (_lastWriteFailed)
            {
                _log.Info($"Preferences written again to {_path}");
            }
            _lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the change in memory and try again on the next change or flush.
            if (!_lastWriteFailed)
            {
                _log.Error($"Cannot write preferences to {_path}: {e.Message}");
            }
            _lastWriteFailed = true;
        }
    }

    private void WriteJson(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (string key in keys)
        {
            PrefValue v = _values[key];
            w.WriteStartObject(key);
            switch (v.kind)
            {
                case PrefKind.Int:
                    w.WriteString("type", "int");
                    w.WriteNumber("value", v.intValue);
                    break;
                case PrefKind.Float:
                    w.WriteString("type", "float");
                    w.WriteNumber("value", v.floatValue);
                    break;
                default:
                    w.WriteString("type", "string");
                    w.WriteString("value", v.stringValue);
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    private void Load()
    {
        string path = _path!;
        string tmp = path + ".tmp";
        if (Directory.Exists(path))
        {
            SetFolderAside(path);
        }
        // A temporary file that is whole JSON means the last write reached the disk but not the rename: it is the newest state.
        if (File.Exists(tmp))
        {
            if (TryLoadFrom(tmp, out _))
            {
                _log.Info("Preferences recovered from an interrupted write");
                _dirty = true;
                FlushIfDirty();
                return;
            }
            TryDelete(tmp);
        }
        if (!File.Exists(path) || TryLoadFrom(path, out string? error))
        {
            return;
        }
        string? aside = KeepAside(path, move: true);
        _log.Error(aside is not null
            ? $"Preference file {path} cannot be read ({error}); kept aside as {Path.GetFileName(aside)}, starting fresh"
            : $"Preference file {path} cannot be read ({error}) nor moved aside; starting fresh");
    }

    /// <summary>False when the file is not a JSON object; otherwise every entry that reads is taken and the bad ones logged.</summary>
    private bool TryLoadFrom(string file, out string? error)
    {
        if (!TryRead(file, out Dictionary<string, PrefValue> values, out List<string> bad, out error))
        {
            return false;
        }
        _values.Clear();
        foreach (KeyValuePair<string, PrefValue> kv in values)
        {
            _values[kv.Key] = kv.Value;
        }
        if (bad.Count > 0)
        {
            string? aside = KeepAside(file, move: false);
            foreach (string key in bad)
            {
                _log.Error("Corrupt preference file for " + key);
            }
            _log.Error($"Preference file {file}: {bad.Count} entries did not read and get their defaults" +
                (aside is null ? "" : $"; the file is kept aside as {Path.GetFileName(aside)}"));
        }
        return true;
    }

    /// <summary>
    /// Writes the store now and keeps a copy of the file beside it as prefs.json.<paramref name="label"/>-&lt;time&gt;,
    /// as an unreadable file is kept; returns the copy's path, or null (logged) when there is no file or no copy.
    /// </summary>
    public string? KeepCopyAside(string label)
    {
        if (_path is null)
        {
            return null;
        }
        Flush();
        if (_dirty || !File.Exists(_path))
        {
            _log.Error($"Preferences not kept aside as '{label}': the file could not be written");
            return null;
        }
        string? aside = KeepAside(_path, move: false, "." + label + "-");
        if (aside is not null)
        {
            _log.Info($"Preferences kept aside as {Path.GetFileName(aside)}");
        }
        return aside;
    }

    /// <summary>
    /// Moves or copies <paramref name="file"/> to prefs.json.corrupt-&lt;time&gt;, with a number added when that
    /// name is taken, so that no earlier copy is ever overwritten. Null when it cannot be done.
    /// </summary>
    private string? KeepAside(string file, bool move, string marker = AsideMarker)
    {
        string stem = _path + marker + _now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n < 1000; n++)
        {
            string aside = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(aside))
            {
                continue;
            }
            try
            {
                if (move)
                {
                    File.Move(file, aside, false);
                }
                else
                {
                    File.Copy(file, aside, false);
                }
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the check and the move: try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Cannot keep {file} aside: {e.Message}");
                return null;
            }
        }
        return null;
    }

    /// <summary>A folder where the file belongs would fail every save of the run: it goes aside like an unreadable file.</summary>
    private void SetFolderAside(string path)
    {
        string aside = _path + AsideMarker + _now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.Move(path, aside);
            _log.Error($"Preference file {path} is a folder; kept aside as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preference file {path} is a folder and cannot be moved aside ({e.Message}); nothing will be saved");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Reads the file's entries. False (nothing taken) only when it is not a JSON object; an entry without a known
    /// type, with a value of another type, out of range or not finite goes to <paramref name="bad"/>.
    /// </summary>
    internal static bool TryRead(string path, out Dictionary<string, PrefValue> values, out List<string> bad, out string? error)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        bad = new List<string>();
        error = null;
        try
        {
            ReadOnlyMemory<byte> bytes = File.ReadAllBytes(path);
            // Editors on some systems start a UTF-8 file with a byte-order mark; the JSON is fine all the same.
            if (bytes.Span.StartsWith(Utf8Bom))
            {
                bytes = bytes[Utf8Bom.Length..];
            }
            using JsonDocument doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the top level is not an object";
                return false;
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (TryReadEntry(p.Value, out PrefValue entry))
                {
                    values[p.Name] = entry;
                    bad.Remove(p.Name);
                }
                else if (!bad.Contains(p.Name))
                {
                    values.Remove(p.Name);
                    bad.Add(p.Name);
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => new byte[] { 0xEF, 0xBB, 0xBF };

    private static bool TryReadEntry(JsonElement entry, out PrefValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object ||
            !entry.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String ||
            !entry.TryGetProperty("value", out JsonElement v))
        {
            return false;
        }
        switch (type.GetString())
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = new PrefValue(i);
                return true;
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && float.IsFinite((float)d):
                value = new PrefValue((float)d);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = new PrefValue(v.GetString()!);
                return true;
            default:
                return false;
        }
    }
}

public enum PrefKind
{
    Int,
    Float,
    String,
}

public readonly struct PrefValue : IEquatable<PrefValue>
{
    public readonly PrefKind kind;
    public readonly int intValue;
    public readonly float floatValue;
    public readonly string? stringValue;

    public PrefValue(int v)
    {
        kind = PrefKind.Int;
        intValue = v;
        floatValue = 0f;
        stringValue = null;
    }

    public PrefValue(float v)
    {
        kind = PrefKind.Float;
        intValue = 0;
        floatValue = v;
        stringValue = null;
    }

    public PrefValue(string v)
    {
        kind = PrefKind.String;
        intValue = 0;
        floatValue = 0f;
        stringValue = v;
    }

    public bool Equals(PrefValue o) => kind == o.kind && intValue == o.intValue && floatValue.Equals(o.floatValue) && stringValue == o.stringValue;
    public override bool Equals(object? obj) => obj is PrefValue v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(kind, intValue, floatValue, stringValue);

    public override string ToString() => kind switch
    {
        PrefKind.Int => intValue.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => floatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => stringValue ?? "",
    };
}
