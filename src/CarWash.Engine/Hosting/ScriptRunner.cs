using System;
using System.Collections.Generic;
using System.IO;

namespace CarWash.Engine;

/// <summary>
/// Plays an input script into a runtime, one frame at a time: before each frame the host calls
/// <see cref="BeforeFrame"/>, which carries out commands until one needs a frame, and sets the
/// primary pointer (and a second finger while one is down) and the back key for that frame. Frames are
/// fixed-step, so a script replays the same way windowed and headless. A failing line stops the run with
/// <see cref="failure"/> set. A live script reads its lines as they come (a test harness playing the game
/// line by line): the game waits for each next line, and every command carried out is answered with
/// "done LINE", so the other side knows when a dump it asked for is written.
/// </summary>
public sealed class ScriptRunner
{
    private readonly Runtime _runtime;
    private readonly List<ScriptCommand>? _commands;
    private readonly TextReader? _live;
    private readonly TextWriter? _answers;
    private readonly float _frameSeconds;
    private int _liveLines;
    private IEnumerator<bool>? _steps;
    private Vector2 _pointer;
    private bool _pointerDown;
    private bool _pointerShown;
    // A second finger on a touch screen ("down2", "up2"), pressed while the first one does whatever it does.
    private readonly List<PointerSnapshot> _fingers = new(2);
    private Vector2 _second;
    private bool _secondDown;

    public ScriptRunner(Runtime runtime, List<ScriptCommand> commands, float frameSeconds)
        : this(runtime, frameSeconds) => _commands = commands;

    /// <summary>A live script: lines from <paramref name="lines"/> until it ends, each command answered on <paramref name="answers"/>.</summary>
    public ScriptRunner(Runtime runtime, TextReader lines, TextWriter answers, float frameSeconds)
        : this(runtime, frameSeconds)
    {
        _live = lines;
        _answers = answers;
    }

    private ScriptRunner(Runtime runtime, float frameSeconds)
    {
        _runtime = runtime;
        _frameSeconds = frameSeconds;
        if (runtime.screenRectProvider is null)
        {
            ScreenRects.Install(runtime);
        }
    }

    /// <summary>Reads and checks a script file; a line that cannot be understood throws <see cref="ScriptException"/>.</summary>
    public static List<ScriptCommand> Load(string path) => ScriptParser.Parse(File.ReadAllText(path));

    /// <summary>Writes a screenshot of the current frame to a file; null in headless runs, which skip screenshots.</summary>
    public Action<string>? screenshot { get; set; }

    public bool isFinished { get; private set; }
    public string? failure { get; private set; }
    public int currentLine { get; private set; }

    /// <summary>Carries out the script up to the next frame; false once the script has ended or failed.</summary>
    public bool BeforeFrame()
    {
        if (isFinished)
        {
            return false;
        }
        _steps ??= Steps();
        try
        {
            if (!_steps.MoveNext())
            {
                isFinished = true;
                return false;
            }
        }
        catch (ScriptException e)
        {
            Fail(e.Message);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"line {currentLine}: {e.Message}");
            return false;
        }
        if (_secondDown)
        {
            _fingers.Clear();
            _fingers.Add(new PointerSnapshot { id = 0, position = _pointer, isDown = _pointerShown && _pointerDown });
            _fingers.Add(new PointerSnapshot { id = 1, position = _second, isDown = true });
            _runtime.input.SetPointers(_fingers);
        }
        else if (_pointerShown)
        {
            _runtime.input.SetPrimary(_pointer, _pointerDown);
        }
        else if (_fingers.Count > 0)
        {
            _fingers.Clear();
            _runtime.input.SetPointers(_fingers);
        }
        return true;
    }

    private void Fail(string message)
    {
        failure = message;
        isFinished = true;
        _runtime.log.Error($"Script failed at {message}");
    }

    /// <summary>The next command: from the list, or the next line of a live script (waiting for it); false at the end.</summary>
    private bool Next(ref int index, out ScriptCommand command)
    {
        if (_commands is not null)
        {
            bool more = index < _commands.Count;
            command = more ? _commands[index++] : null!;
            return more;
        }
        while (_live!.ReadLine() is { } raw)
        {
            _liveLines++;
            currentLine = _liveLines;
            if (ScriptParser.TryParseLine(_liveLines, raw) is { } parsed)
            {
                command = parsed;
                return true;
            }
        }
        command = null!;
        return false;
    }

    private IEnumerator<bool> Steps()
    {
        int index = 0;
        while (Next(ref index, out ScriptCommand c))
        {
            currentLine = c.line;
            switch (c.kind)
            {
                case ScriptCommandKind.Wait:
                case ScriptCommandKind.Hold:
                    for (int i = Frames(c.seconds); i > 0; i--)
                    {
                        yield return true;
                    }
                    break;
                case ScriptCommandKind.Tap:
                    Place(Resolve(c, c.to), true);
                    yield return true;
                    _pointerDown = false;
                    yield return true;
                    break;
                case ScriptCommandKind.Down:
                    Place(Resolve(c, c.to), true);
                    yield return true;
                    break;
                case ScriptCommandKind.Up:
                    _pointerDown = false;
                    yield return true;
                    break;
                case ScriptCommandKind.Down2:
                    _second = Resolve(c, c.to);
                    _secondDown = true;
                    yield return true;
                    break;
                case ScriptCommandKind.Up2:
                    // A lifted finger is simply gone from the screen.
                    _secondDown = false;
                    yield return true;
                    break;
                case ScriptCommandKind.Move:
                {
                    Vector2 target = Resolve(c, c.to);
                    Vector2 start = _pointerShown ? _pointer : target;
                    int frames = Math.Max(1, Frames(c.seconds));
                    for (int i = 1; i <= frames; i++)
                    {
                        Place(Vector2.Lerp(start, target, (float)i / frames), _pointerDown);
                        yield return true;
                    }
                    break;
                }
                case ScriptCommandKind.Drag:
                {
                    Vector2 start = Resolve(c, c.from);
                    Vector2 target = Resolve(c, c.to);
                    Place(start, true);
                    yield return true;
                    int frames = Math.Max(1, Frames(c.seconds));
                    for (int i = 1; i <= frames; i++)
                    {
                        Place(Vector2.Lerp(start, target, (float)i / frames), true);
                        yield return true;
                    }
                    _pointerDown = false;
                    yield return true;
                    break;
                }
                case ScriptCommandKind.KeyBack:
                    _runtime.input.PressBack();
                    yield return true;
                    break;
                case ScriptCommandKind.KeyFullScreen:
                    _runtime.input.PressFullScreen();
                    yield return true;
                    break;
                case ScriptCommandKind.UntilScene:
                case ScriptCommandKind.UntilObject:
                {
                    int limit = Frames(c.seconds);
                    for (int waited = 0; !Reached(c); waited++)
                    {
                        if (waited >= limit)
                        {
                            string what = c.kind == ScriptCommandKind.UntilScene ? $"scene '{c.argument}' (showing '{_runtime.activeScene.name}')" : $"object '{c.argument}'";
                            throw new ScriptException(c.line, $"'{c.source}': no {what} after {c.seconds} s");
                        }
                        yield return true;
                    }
                    break;
                }
                case ScriptCommandKind.Screenshot:
                    if (screenshot is null)
                    {
                        _runtime.log.Info($"Script line {c.line}: screenshot '{c.argument}' skipped in a headless run");
                    }
                    else
                    {
                        screenshot(c.argument);
                    }
                    break;
                case ScriptCommandKind.Dump:
                    StateDump.Write(_runtime, c.argument);
                    break;
            }
            if (_answers is not null)
            {
                _answers.WriteLine($"done {c.line}");
                _answers.Flush();
            }
        }
    }

    private bool Reached(ScriptCommand c) => c.kind == ScriptCommandKind.UntilScene
        ? string.Equals(_runtime.activeScene.name, c.argument, StringComparison.OrdinalIgnoreCase) && !_runtime.isLoadingScene
        : GameObject.Find(c.argument) is not null;

    private int Frames(float seconds) => (int)Math.Ceiling(seconds / _frameSeconds - 1e-4);

    private void Place(Vector2 p, bool down)
    {
        _pointer = p;
        _pointerDown = down;
        _pointerShown = true;
    }

    /// <summary>A script point on the virtual screen (bottom-left origin).</summary>
    private Vector2 Resolve(ScriptCommand c, ScriptTarget t)
    {
        if (t.objectName is null)
        {
            return new Vector2(t.x, Screen.VirtualHeight - t.y);
        }
        _runtime.MakeCurrent();
        GameObject? go = GameObject.Find(t.objectName);
        if (go is null)
        {
            throw new ScriptException(c.line, $"'{c.source}': no active object '{t.objectName}'");
        }
        Rect? r = _runtime.screenRectProvider?.Invoke(go);
        if (r is null)
        {
            throw new ScriptException(c.line, $"'{c.source}': object '{t.objectName}' has no place on the screen");
        }
        return r.Value.center;
    }
}
