namespace CarWash.Engine;

public enum ScriptCommandKind
{
    Wait,
    Tap,
    Down,
    Move,
    Up,
    Down2,
    Up2,
    Drag,
    Hold,
    KeyBack,
    KeyFullScreen,
    UntilScene,
    UntilObject,
    Screenshot,
    Dump,
}

/// <summary>A point in a script: an object's screen centre (@NAME) or screen pixels from the top-left.</summary>
public readonly struct ScriptTarget
{
    public ScriptTarget(string objectName)
    {
        this.objectName = objectName;
        x = 0f;
        y = 0f;
    }

    public ScriptTarget(float x, float y)
    {
        objectName = null;
        this.x = x;
        this.y = y;
    }

    public readonly string? objectName;
    public readonly float x;
    public readonly float y;

    public override string ToString() => objectName is not null ? "@" + objectName : System.FormattableString.Invariant($"{x} {y}");
}

/// <summary>One line of an input script.</summary>
public sealed record ScriptCommand(int line, string source, ScriptCommandKind kind)
{
    public ScriptTarget from { get; init; }
    public ScriptTarget to { get; init; }
    public float seconds { get; init; }
    public string argument { get; init; } = "";
}
