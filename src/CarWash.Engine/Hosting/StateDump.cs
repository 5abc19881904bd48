/*
 * Writes a snapshot of a running game as one indented JSON object: run-wide values first, then an
 * entry for each active object. The path overload prepares the folder and file and hands its
 * stream to the other overload, which does the writing. The JSON writer only goes forward, so the
 * statements' order is the output's order and every start call needs its matching end. Optional
 * facts about an object, such as its text, alpha or screen rectangle, are left out when it has
 * none, so readers must expect missing keys.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace CarWash.Engine;

/// <summary>
/// The state of a run as JSON, for tests and bug reports: scene (and how many were loaded), game time, time scale, the host's frame times, every
/// preference, the open popup, the exceptions logged, and the active objects with their paths,
/// world positions, screen rectangles (top-left origin, as in a screenshot), the words of their labels and how
/// opaque they are drawn.
/// </summary>
public static class StateDump
{
    /// <summary>
    /// An existing file is replaced. File errors are not caught here; ScriptRunner turns I/O and
    /// access errors into a failed script line.
    /// </summary>
    public static void Write(Runtime rt, string path)
    {
        // A bare "state.json" has an empty directory part; taking the full path first yields the
        // current folder instead.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        // Closed when this method returns, so the file is complete before ScriptRunner answers
        // "done" for a dump line.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        Write(rt, stream);
    }

    public static void Write(Runtime rt, Stream stream)
    {
        // Disposing the writer flushes the buffered JSON but leaves the stream open, which stays
        // the caller's to close.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("scene", rt.activeScene.name);
        w.WriteNumber("sceneLoads", rt.sceneLoadCount);
        w.WriteNumber("time", Math.Round(rt.time.timeAsDouble, 4));
        w.WriteNumber("unscaledTime", Math.Round(rt.time.unscaledTimeAsDouble, 4));
        w.WriteNumber("frame", rt.time.frameCount);
        w.WriteNumber("timeScale", rt.time.timeScale);

        FrameTimes frames = rt.frameTimes;
        w.WriteStartObject("frameTimes");
        w.WriteNumber("steadyFrames", frames.steadyFrames);
        w.WriteNumber("slowFrames", frames.slowFrames);
        w.WriteNumber("slowFramesOnCpu", frames.slowFramesOnCpu);
        w.WriteNumber("slowestMs", Math.Round(frames.slowestMilliseconds, 2));
        // JSON has no NaN and the writer throws on it, so an unmeasured value is written as 0.
        w.WriteNumber("slowestCpuMs", double.IsNaN(frames.slowestCpuMilliseconds) ? 0 : Math.Round(frames.slowestCpuMilliseconds, 2));
        w.WriteNumber("mostCpuMs", Math.Round(frames.mostCpuMilliseconds, 2));
        w.WriteString("slowestScene", frames.slowestScene);
        w.WriteNumber("slowestAt", Math.Round(frames.slowestAt, 2));
        // Guards the division when no steady frame has been counted. 500 ms over 30 frames gives
        // 16.6667.
        w.WriteNumber("meanMs", frames.steadyFrames > 0 ? Math.Round(frames.totalMilliseconds / frames.steadyFrames, 4) : 0);
        w.WriteEndObject();

        w.WriteStartObject("prefs");
        var keys = new List<KeyValuePair<string, PrefValue>>(rt.prefs.Entries);
        // Ordinal order does not depend on the machine's culture, so dumps with the same
        // preferences list them alike.
        keys.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        foreach (KeyValuePair<string, PrefValue> kv in keys)
        {
            switch (kv.Value.kind)
            {
                case PrefKind.Int:
                    w.WriteNumber(kv.Key, kv.Value.intValue);
                    break;
                case PrefKind.Float:
                    w.WriteNumber(kv.Key, kv.Value.floatValue);
                    break;
                default:
                    w.WriteString(kv.Key, kv.Value.stringValue);
                    break;
            }
        }
        w.WriteEndObject();

        // A missing provider and a provider that returns null look the same in the output; the key
        // is written either way.
        string? popup = rt.openPopupProvider?.Invoke();
        if (popup is null)
        {
            w.WriteNull("openPopup");
        }
        else
        {
            w.WriteString("openPopup", popup);
        }

        w.WriteNumber("exceptionCount", rt.exceptions.Count);
        w.WriteStartArray("exceptions");
        foreach (string e in rt.exceptions)
        {
            w.WriteStringValue(e);
        }
        w.WriteEndArray();

        w.WriteStartArray("objects");
        var objects = new List<GameObject>();
        rt.CollectLiveObjects(objects);
        foreach (GameObject go in objects)
        {
            // Tests the whole parent chain, so an object under a switched-off parent is skipped
            // too.
            if (!go.activeInHierarchy)
            {
                continue;
            }
            w.WriteStartObject();
            w.WriteString("name", go.name);
            w.WriteString("path", go.transform.GetPath());
            // Left out for the default tag, so a missing key means "Untagged".
            if (go.tag != "Untagged")
            {
                w.WriteString("tag", go.tag);
            }
            Vector3 p = go.transform.position;
            w.WriteStartArray("position");
            w.WriteNumberValue(Math.Round(p.x, 3));
            w.WriteNumberValue(Math.Round(p.y, 3));
            w.WriteEndArray();
            if (go.GetComponent<Text>() is { } label)
            {
                w.WriteString("text", label.text);
            }
            if (DrawnAlpha(go) is { } alpha)
            {
                // Negative alpha is raised to 0, but a value above 1 is written as it is.
                w.WriteNumber("alpha", Math.Round(Math.Max(0f, alpha), 3));
            }
            Rect? r = rt.screenRectProvider?.Invoke(go);
            if (r is { } rect)
            {
                w.WriteStartArray("screenRect");
                w.WriteNumberValue(Math.Round(rect.x, 1));
                // Flips the y axis: the rectangle's top edge is yMax, measured from the bottom. On
                // a screen 1000 high, a rectangle from y 100 to 300 is written with top 700.
                // Script coordinates use the same origin, so a point taken from here can go
                // straight into "tap X Y".
                w.WriteNumberValue(Math.Round(Screen.VirtualHeight - rect.yMax, 1));
                w.WriteNumberValue(Math.Round(rect.width, 1));
                w.WriteNumberValue(Math.Round(rect.height, 1));
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// How opaque an object's picture or label is drawn (0 when switched off), with the canvas groups above it;
    /// null for an object that draws nothing itself. A full-screen fade at 0 is there but not seen.
    /// </summary>
    private static float? DrawnAlpha(GameObject go)
    {
        float alpha;
        // A Graphic wins over a SpriteRenderer when an object has both.
        if (go.GetComponent<Graphic>() is { } graphic)
        {
            alpha = graphic.isActiveAndEnabled ? graphic.color.a : 0f;
        }
        else if (go.GetComponent<SpriteRenderer>() is { } sprite)
        {
            alpha = sprite.isVisible ? sprite.color.a : 0f;
        }
        else
        {
            return null;
        }
        // Starts at the object itself, so its own group counts. Colour alpha 0.5 under two groups
        // of 0.5 gives 0.125. The climb ends once the product is 0, since no further group could
        // raise it.
        for (Transform? t = go.transform; t is not null && alpha > 0f; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { } group && group.isActiveAndEnabled)
            {
                alpha *= group.alpha;
                // Checked after multiplying: the group's own alpha still applies, and only those
                // above it are ignored.
                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }
        return alpha;
    }
}
