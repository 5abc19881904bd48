using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace CarWash.Engine;

/// <summary>
/// The player's key-value store, kept in prefs.json as {"KEY": {"type": "int"|"float"|"string", "value": …}}.
/// Every change is written at the end of its frame through a temporary file that is flushed to disk
/// and then renamed over the old one, so a crash or kill never leaves a half-written store. A store
/// that cannot be read is kept aside as prefs.json.corrupt-&lt;time&gt; and the game starts fresh.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private readonly Func<DateTime> _now;
    private bool _dirty;
    private bool _lastWriteFailed;

    public PreferenceStore(string? dataDirectory, Log log, Func<DateTime>? now = null)
    {
        _log = log;
        _now = now ?? (() => DateTime.Now);
        if (dataDirectory is not null)
        {
            _path = Path.Combine(dataDirectory, FileName);
            Load();
        }
    }

    public bool isDirty => _dirty;
    public int Count => _values.Count;
    public IEnumerable<KeyValuePair<string, PrefValue>> Entries => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out PrefValue v) && v.kind == PrefKind.Int ? v.intValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out PrefValue v) && v.kind == PrefKind.Float ? v.floatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out PrefValue v) && v.kind == PrefKind.String ? v.stringValue! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new PrefValue(value));
    public void SetFloat(string key, float value) => Set(key, new PrefValue(value));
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
        string tmp = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(true);
            }
            File.Move(tmp, _path, true);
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
        // A complete temporary file means the last write reached the disk but not the rename: it is the newest state.
        if (File.Exists(tmp))
        {
            if (TryRead(tmp, out Dictionary<string, PrefValue>? fromTmp, out _))
            {
                Replace(fromTmp);
                _log.Info("Preferences recovered from an interrupted write");
                _dirty = true;
                FlushIfDirty();
                return;
            }
            TryDelete(tmp);
        }
        if (!File.Exists(path))
        {
            return;
        }
        if (TryRead(path, out Dictionary<string, PrefValue>? values, out string? error))
        {
            Replace(values);
            return;
        }
        string? aside = KeepAside(path, move: true, CorruptMarker);
        _log.Error(aside is not null
            ? $"Preference file {path} cannot be read ({error}); kept aside as {Path.GetFileName(aside)}, starting fresh"
            : $"Preference file {path} cannot be read ({error}) nor moved aside; starting fresh");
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

    private const string CorruptMarker = ".corrupt-";

    /// <summary>
    /// Moves or copies <paramref name="file"/> to prefs.json&lt;marker&gt;&lt;time&gt;, with a number added when that name
    /// is taken, so that no earlier copy is ever overwritten. Null when it cannot be done.
    /// </summary>
    private string? KeepAside(string file, bool move, string marker)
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

    private void Replace(Dictionary<string, PrefValue> values)
    {
        _values.Clear();
        foreach (KeyValuePair<string, PrefValue> kv in values)
        {
            _values[kv.Key] = kv.Value;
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

    internal static bool TryRead(string path, out Dictionary<string, PrefValue> values, out string? error)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        error = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the top level is not an object";
                return false;
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object ||
                    !p.Value.TryGetProperty("type", out JsonElement type) ||
                    !p.Value.TryGetProperty("value", out JsonElement value))
                {
                    error = $"entry '{p.Name}' has no type and value";
                    return false;
                }
                switch (type.GetString())
                {
                    case "int" when value.TryGetInt32(out int i):
                        values[p.Name] = new PrefValue(i);
                        break;
                    case "float" when value.ValueKind == JsonValueKind.Number:
                        values[p.Name] = new PrefValue((float)value.GetDouble());
                        break;
                    case "string" when value.ValueKind == JsonValueKind.String:
                        values[p.Name] = new PrefValue(value.GetString()!);
                        break;
                    default:
                        error = $"entry '{p.Name}' has a bad type or value";
                        return false;
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            error = e.Message;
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
