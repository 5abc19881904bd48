using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using CarWash.Engine;

namespace CarWash.Content.Tests.E2E;

/// <summary>One active object of a state dump: its path, world position, screen rectangle (top-left origin), its label's words and how opaque it is drawn.</summary>
public sealed record DumpedObject(string name, string path, Vector2 position, Rect? screenRect, string? text = null, float alpha = 1f)
{
    /// <summary>Where a script's "@NAME" points for this object: the centre of its screen rectangle.</summary>
    public Vector2 screenCentre => screenRect is { } r ? new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f) : WashRunScreen.ToScreen(position);
}

/// <summary>A state dump of the game (--dump or a script's "dump"), read back.</summary>
public sealed class WashRunDump
{
    private readonly Dictionary<string, DumpedObject> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonElement> _prefs = new(StringComparer.Ordinal);

    public string scene { get; private init; } = "";
    public double time { get; private init; }
    public float timeScale { get; private init; }
    public string? openPopup { get; private init; }
    public List<string> exceptions { get; } = new();
    public List<DumpedObject> objects { get; } = new();

    public static WashRunDump Load(string path)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        JsonElement root = doc.RootElement;
        var dump = new WashRunDump
        {
            scene = root.GetProperty("scene").GetString() ?? "",
            time = root.GetProperty("time").GetDouble(),
            timeScale = root.GetProperty("timeScale").GetSingle(),
            openPopup = root.GetProperty("openPopup").ValueKind == JsonValueKind.String ? root.GetProperty("openPopup").GetString() : null,
        };
        foreach (JsonProperty p in root.GetProperty("prefs").EnumerateObject())
        {
            dump._prefs[p.Name] = p.Value.Clone();
        }
        foreach (JsonElement e in root.GetProperty("exceptions").EnumerateArray())
        {
            dump.exceptions.Add(e.GetString() ?? "");
        }
        foreach (JsonElement o in root.GetProperty("objects").EnumerateArray())
        {
            JsonElement pos = o.GetProperty("position");
            Rect? rect = null;
            if (o.TryGetProperty("screenRect", out JsonElement r))
            {
                rect = new Rect(r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());
            }
            string? text = o.TryGetProperty("text", out JsonElement t) ? t.GetString() : null;
            float alpha = o.TryGetProperty("alpha", out JsonElement a) ? a.GetSingle() : 1f;
            var obj = new DumpedObject(o.GetProperty("name").GetString() ?? "", o.GetProperty("path").GetString() ?? "", new Vector2(pos[0].GetSingle(), pos[1].GetSingle()), rect, text, alpha);
            dump.objects.Add(obj);
            dump._byPath.TryAdd(obj.path, obj);
        }
        return dump;
    }

    /// <summary>A string preference, or null when it is not stored.</summary>
    public string? PrefText(string key) => _prefs.TryGetValue(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>An integer preference, or null when it is not stored.</summary>
    public int? Pref(string key) => _prefs.TryGetValue(key, out JsonElement v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : null;

    /// <summary>The active object at that path, or whose path ends with "/" + <paramref name="pathEnd"/>.</summary>
    public DumpedObject? Find(string pathEnd)
    {
        if (_byPath.TryGetValue(pathEnd, out DumpedObject? exact))
        {
            return exact;
        }
        string suffix = "/" + pathEnd;
        foreach (DumpedObject o in objects)
        {
            if (o.path.EndsWith(suffix, StringComparison.Ordinal))
            {
                return o;
            }
        }
        return null;
    }

    public DumpedObject Get(string pathEnd) => Find(pathEnd) ?? throw new InvalidOperationException($"the dump at {time:0.00} s has no active object '{pathEnd}'");
}
