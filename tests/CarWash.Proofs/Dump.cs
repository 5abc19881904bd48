/*
 * Reads one JSON dump of the game into memory and answers questions about it. Load hands the
 * file's bytes to Parse, which copies out the scalars, stored values, exceptions and objects, then
 * marks the objects that have something drawn beneath them. The lookups work only on that result:
 * Find goes by path, Shown and Shows add the test that the object is reachable, and AllShown and
 * ShownUnder gather visible objects. Nothing reads the file again, so a later state of the game
 * needs a new dump.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;

namespace CarWash.Proofs;

/// <summary>A state dump of the game, read back: the scene, the clock, the open popup, the stored values, and what is on show.</summary>
public sealed class Dump
{
    private readonly Dictionary<string, Seen> _byPath = new(StringComparer.Ordinal);
    /// <summary>
    /// Stored values kept as raw JSON; their kind is checked only when Pref or PrefText asks, so
    /// one of another kind reads as null there.
    /// </summary>
    private readonly Dictionary<string, JsonElement> _prefs = new(StringComparer.Ordinal);

    public string scene { get; private init; } = "";

    /// <summary>How many scenes the run has loaded: tells a new game from the same scene loaded again.</summary>
    public int sceneLoads { get; private init; }
    public double time { get; private init; }
    public double unscaledTime { get; private init; }
    public float timeScale { get; private init; }
    public string? popup { get; private init; }
    public int exceptionCount { get; private init; }
    public List<string> exceptions { get; } = new();
    public List<Seen> objects { get; } = new();

    public static Dump Load(string path) => Parse(File.ReadAllBytes(path));

    public static Dump Parse(byte[] json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        JsonElement root = doc.RootElement;
        JsonElement popup = root.GetProperty("openPopup");
        // Scene, time and timeScale must be present, or GetProperty throws. The keys read through
        // TryGetProperty may be absent: the counts then read 0, and unscaledTime falls back to
        // time.
        var dump = new Dump
        {
            scene = root.GetProperty("scene").GetString() ?? "",
            sceneLoads = root.TryGetProperty("sceneLoads", out JsonElement loads) ? loads.GetInt32() : 0,
            time = root.GetProperty("time").GetDouble(),
            unscaledTime = root.TryGetProperty("unscaledTime", out JsonElement u) ? u.GetDouble() : root.GetProperty("time").GetDouble(),
            timeScale = root.GetProperty("timeScale").GetSingle(),
            popup = popup.ValueKind == JsonValueKind.String ? popup.GetString() : null,
            exceptionCount = root.TryGetProperty("exceptionCount", out JsonElement c) ? c.GetInt32() : 0,
        };
        foreach (JsonProperty p in root.GetProperty("prefs").EnumerateObject())
        {
            // The clone is needed because the document is disposed when Parse returns, and its
            // elements cannot be read after that.
            dump._prefs[p.Name] = p.Value.Clone();
        }
        foreach (JsonElement e in root.GetProperty("exceptions").EnumerateArray())
        {
            dump.exceptions.Add(e.GetString() ?? "");
        }
        var parsed = new List<Seen>();
        // Paths of the objects that have something drawn somewhere below them, filled from the
        // descendants upwards.
        var drawnInside = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonElement o in root.GetProperty("objects").EnumerateArray())
        {
            JsonElement pos = o.GetProperty("position");
            Box? box = null;
            if (o.TryGetProperty("screenRect", out JsonElement r))
            {
                box = new Box(r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());
            }
            var seen = new Seen(
                o.GetProperty("name").GetString() ?? "",
                o.GetProperty("path").GetString() ?? "",
                o.TryGetProperty("tag", out JsonElement tag) ? tag.GetString() : null,
                pos[0].GetSingle(),
                pos[1].GetSingle(),
                box,
                o.TryGetProperty("text", out JsonElement text) ? text.GetString() : null,
                o.TryGetProperty("alpha", out JsonElement alpha) ? alpha.GetSingle() : null);
            parsed.Add(seen);
            // An absent alpha is null and fails this test, so an object without one marks no
            // ancestors.
            if (seen.alpha is >= 0.02f)
            {
                // Walks up the path by cutting at each slash: "A/B/C" adds "A/B", then "A". The
                // object's own path is not added, and a leading slash ends the walk before an
                // empty path could be.
                for (int slash = seen.path.LastIndexOf('/'); slash > 0; slash = seen.path.LastIndexOf('/', slash - 1))
                {
                    // A path already in the set had its own ancestors added by an earlier walk, so
                    // the rest of this one would add nothing.
                    if (!drawnInside.Add(seen.path[..slash]))
                    {
                        break;
                    }
                }
            }
        }
        // A second pass, because a parent may be listed before the child that marks it; only now
        // is the set complete.
        foreach (Seen seen in parsed)
        {
            Seen s = drawnInside.Contains(seen.path) ? seen with { drawnInside = true } : seen;
            dump.objects.Add(s);
            // When two objects share a path, the first listed keeps the index entry; both stay in
            // objects.
            dump._byPath.TryAdd(s.path, s);
        }
        return dump;
    }

    /// <summary>An integer stored value, or null when it is not stored.</summary>
    public int? Pref(string key) => _prefs.TryGetValue(key, out JsonElement v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : null;

    public string? PrefText(string key) => _prefs.TryGetValue(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>The active object at that path, or the first whose path ends in "/" + <paramref name="pathEnd"/>.</summary>
    public Seen? Find(string pathEnd)
    {
        // A full path wins over a suffix match, even one listed earlier.
        if (_byPath.TryGetValue(pathEnd, out Seen? exact))
        {
            return exact;
        }
        // The slash makes the match start at a whole name: "Play" finds "Menu/Play" but not
        // "Menu/BtnPlay".
        string suffix = "/" + pathEnd;
        foreach (Seen o in objects)
        {
            if (o.path.EndsWith(suffix, StringComparison.Ordinal))
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>The object, if a child can see it and put a finger on it.</summary>
    public Seen? Shown(string pathEnd) => Find(pathEnd) is { reachable: true } o ? o : null;

    /// <summary>
    /// Judges only the one object Find returns: if that is not reachable, the answer is false even
    /// when a later object with the same ending is.
    /// </summary>
    public bool Shows(string pathEnd) => Shown(pathEnd) is not null;

    /// <summary>Every visible object whose path ends in "/" + <paramref name="pathEnd"/> (or is it).</summary>
    public List<Seen> AllShown(string pathEnd)
    {
        var found = new List<Seen>();
        string suffix = "/" + pathEnd;
        foreach (Seen o in objects)
        {
            // Asks for visible, not reachable as Shown does, so the two can disagree about the
            // same object.
            if (o.visible && (o.path == pathEnd || o.path.EndsWith(suffix, StringComparison.Ordinal)))
            {
                found.Add(o);
            }
        }
        return found;
    }

    /// <summary>Visible objects whose path contains <paramref name="part"/>.</summary>
    public List<Seen> ShownUnder(string part)
    {
        var found = new List<Seen>();
        foreach (Seen o in objects)
        {
            // A plain substring test, not bound to whole names: "Car" also matches
            // "Menu/Cards/Icon".
            if (o.visible && o.path.Contains(part, StringComparison.Ordinal))
            {
                found.Add(o);
            }
        }
        return found;
    }

    /// <summary>A short account of the screen for a failure message: the scene, the popup and the buttons on show.</summary>
    public string Describe()
    {
        var s = new StringBuilder();
        s.Append($"scene {scene} at {time:0.00} s (unscaled {unscaledTime:0.00}, scale {timeScale}), popup {popup ?? "none"}, COIN {Pref("COIN")}, {exceptionCount} exceptions");
        int buttons = 0;
        foreach (Seen o in objects)
        {
            if (o.reachable && (o.name.StartsWith("btn", StringComparison.OrdinalIgnoreCase) || o.name.StartsWith("Btn", StringComparison.Ordinal)))
            {
                // The counter is read before it is raised, so the first button gets the heading
                // and later ones a comma.
                s.Append(buttons++ == 0 ? "; buttons: " : ", ").Append(o.path);
            }
        }
        return s.ToString();
    }
}
