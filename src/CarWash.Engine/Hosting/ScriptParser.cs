/*
 * Turns input-script text into ScriptCommand records and reports what it cannot read as a
 * ScriptException carrying the line number. Parse walks a whole text and TryParseLine takes a
 * single line, so a script file and a live script share one grammar. ParseLine splits the line
 * into words and branches on the first; a cursor, at, is passed by ref through Target and Seconds,
 * which move it past what they read, and End then rejects leftovers. Nothing is kept between
 * calls, and object names are only stored here: whether an object exists is found out when the
 * command is played.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace CarWash.Engine;

/// <summary>A script line that cannot be understood or cannot be carried out, with its line number.</summary>
public sealed class ScriptException : Exception
{
    /// <summary>
    /// The number goes into Message itself, so ScriptRunner reports Message as it stands; for I/O
    /// errors it has to add the same prefix itself.
    /// </summary>
    public ScriptException(int line, string message) : base($"line {line}: {message}") => this.line = line;

    public int line { get; }
}

/// <summary>
/// Reads the input-script language: one command a line, "#" starts a comment, coordinates are
/// virtual-screen pixels from the top-left, "@NAME" is an active object by name or path.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// In seconds. Applies only when the word is left out: an explicit 0 is kept, and the runner
    /// then fails at once unless the condition already holds.
    /// </summary>
    public const float DefaultUntilTimeout = 10f;

    /// <summary>
    /// The first bad line throws and no list is returned, so a script from a file is checked to its
    /// end before any of it plays.
    /// </summary>
    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        // Splitting on '\n' alone leaves a '\r' on lines from Windows files; the Trim in
        // TryParseLine removes it.
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Blank and comment lines are counted too, so reported numbers match those in a text
            // editor.
            if (TryParseLine(i + 1, lines[i]) is { } command)
            {
                commands.Add(command);
            }
        }
        return commands;
    }

    /// <summary>One raw line numbered <paramref name="n"/>; null for a blank or comment line.</summary>
    public static ScriptCommand? TryParseLine(int n, string raw)
    {
        // The first '#' cuts the line even inside a word: "dump out#1.json" names the file "out".
        // No name or path can therefore contain one.
        int hash = raw.IndexOf('#');
        string line = (hash >= 0 ? raw[..hash] : raw).Trim();
        return line.Length == 0 ? null : ParseLine(n, line);
    }

    private static ScriptCommand ParseLine(int n, string line)
    {
        // A null separator splits on any white space, tabs included. The caller passes only
        // trimmed, non-empty lines, so w[0] exists.
        string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Only the verb is lowered; object, scene and file names keep their case.
        string verb = w[0].ToLowerInvariant();
        int at = 1;
        ScriptCommand Make(ScriptCommandKind kind) => new(n, line, kind);
        switch (verb)
        {
            case "wait":
            case "hold":
            {
                float s = Seconds(n, w, ref at, verb);
                End(n, w, at, line);
                return Make(verb == "wait" ? ScriptCommandKind.Wait : ScriptCommandKind.Hold) with { seconds = s };
            }
            case "tap":
            case "down":
            {
                ScriptTarget t = Target(n, w, ref at, verb);
                End(n, w, at, line);
                return Make(verb == "tap" ? ScriptCommandKind.Tap : ScriptCommandKind.Down) with { to = t };
            }
            case "move":
            {
                ScriptTarget t = Target(n, w, ref at, verb);
                // The time is optional, and 0 still costs one frame, as the runner spends at least
                // one on a move. For "move 10 20 0.5", at goes from 1 to 3 to 4, which equals
                // w.Length, so End passes.
                float s = at < w.Length ? Seconds(n, w, ref at, verb) : 0f;
                End(n, w, at, line);
                return Make(ScriptCommandKind.Move) with { to = t, seconds = s };
            }
            case "up":
                End(n, w, at, line);
                return Make(ScriptCommandKind.Up);
            case "down2":
            {
                ScriptTarget t = Target(n, w, ref at, verb);
                End(n, w, at, line);
                return Make(ScriptCommandKind.Down2) with { to = t };
            }
            case "up2":
                End(n, w, at, line);
                return Make(ScriptCommandKind.Up2);
            case "drag":
            {
                ScriptTarget a = Target(n, w, ref at, verb);
                ScriptTarget b = Target(n, w, ref at, verb);
                float s = Seconds(n, w, ref at, verb);
                End(n, w, at, line);
                return Make(ScriptCommandKind.Drag) with { from = a, to = b, seconds = s };
            }
            case "key":
                // The exact length check does End's work here: "key back now" falls through to the
                // error.
                if (w.Length == 2 && w[1].Equals("back", StringComparison.OrdinalIgnoreCase))
                {
                    return Make(ScriptCommandKind.KeyBack);
                }
                if (w.Length == 2 && w[1].Equals("fullscreen", StringComparison.OrdinalIgnoreCase))
                {
                    return Make(ScriptCommandKind.KeyFullScreen);
                }
                throw new ScriptException(n, $"'{line}': the keys are 'key back' and 'key fullscreen'");
            case "until":
            {
                if (w.Length < 3)
                {
                    throw new ScriptException(n, $"'{line}': expected 'until scene NAME [TIMEOUT]' or 'until object NAME [TIMEOUT]'");
                }
                string what = w[1].ToLowerInvariant();
                ScriptCommandKind kind = what switch
                {
                    "scene" => ScriptCommandKind.UntilScene,
                    "object" => ScriptCommandKind.UntilObject,
                    _ => throw new ScriptException(n, $"'{line}': 'until' takes 'scene' or 'object', not '{w[1]}'"),
                };
                // Words 0 to 2 are taken, so a name is a single word: in "until object Big Door",
                // "Door" is read as the timeout and rejected.
                at = 3;
                float timeout = at < w.Length ? Seconds(n, w, ref at, "until") : DefaultUntilTimeout;
                End(n, w, at, line);
                // The '@' is optional here, unlike in a target, where a word without it is read as
                // a coordinate.
                string name = w[2].StartsWith('@') ? w[2][1..] : w[2];
                return Make(kind) with { argument = name, seconds = timeout };
            }
            case "screenshot":
            case "dump":
            {
                if (w.Length < 2)
                {
                    throw new ScriptException(n, $"'{line}': '{verb}' needs a file name");
                }
                // Cut from the line rather than from the words, so spaces inside a file name
                // survive: "dump my state.json" gives "my state.json". The rest of the line
                // belongs to the name, so there is nothing for End to check.
                string file = line[verb.Length..].Trim();
                return Make(verb == "dump" ? ScriptCommandKind.Dump : ScriptCommandKind.Screenshot) with { argument = file };
            }
            default:
                throw new ScriptException(n, $"unknown command '{Printable(w[0])}'");
        }
    }

    private static ScriptTarget Target(int n, string[] w, ref int at, string verb)
    {
        if (at >= w.Length)
        {
            throw new ScriptException(n, $"'{verb}' needs @NAME or X Y");
        }
        if (w[at].StartsWith('@'))
        {
            if (w[at].Length == 1)
            {
                throw new ScriptException(n, "'@' needs an object name");
            }
            return new ScriptTarget(w[at++][1..]);
        }
        // Both words must exist and parse before at moves, so "tap 100" fails as a whole instead
        // of leaving half a point read.
        if (at + 1 >= w.Length || !TryNumber(w[at], out float x) || !TryNumber(w[at + 1], out float y))
        {
            throw new ScriptException(n, $"'{verb}' needs @NAME or two numbers X Y, not '{string.Join(' ', w, at, w.Length - at)}'");
        }
        at += 2;
        return new ScriptTarget(x, y);
    }

    private static float Seconds(int n, string[] w, ref int at, string verb)
    {
        // NaN would slip past the s < 0f test, but TryNumber has already refused it.
        if (at >= w.Length || !TryNumber(w[at], out float s) || s < 0f)
        {
            throw new ScriptException(n, $"'{verb}' needs a number of seconds, zero or more");
        }
        at++;
        return s;
    }

    private static void End(int n, string[] w, int at, string line)
    {
        if (at < w.Length)
        {
            throw new ScriptException(n, $"'{line}': unexpected '{w[at]}'");
        }
    }

    /// <summary>A word as it can be shown on one line of a terminal: control characters written as \uXXXX.</summary>
    private static string Printable(string word)
    {
        var s = new System.Text.StringBuilder(word.Length);
        foreach (char c in word)
        {
            s.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString());
        }
        return s.ToString();
    }

    /// <summary>
    /// The invariant culture makes "0.5" read alike on machines that use a decimal comma.
    /// float.TryParse accepts "NaN" and "Infinity", hence the finite check.
    /// </summary>
    private static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
