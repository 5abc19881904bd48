using System;
using System.Collections.Generic;
using System.Diagnostics;

namespace CarWash.Engine;

/// <summary>
/// Which sprites the running game needs pixels for, found as it goes: everything a scene references
/// when it is built (its objects, active or not, and the templates they point at), every copy made by
/// Instantiate, every sprite loaded by path or taken from an atlas, and any sprite drawn without
/// pixels. A host that draws (the window) installs this, takes the new requests each frame and reports
/// each sprite back once it has a texture or cannot get one. Headless runs install nothing and pay
/// nothing. Main thread only.
/// </summary>
public sealed class SpriteRequests : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly HashSet<Sprite> _asked = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Sprite> _outstanding = new(ReferenceEqualityComparer.Instance);
    // Asked for ahead of a scene that is not loaded yet: on its way, but nothing waits for it.
    private readonly HashSet<Sprite> _ahead = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _new = new();
    private readonly SpriteReferenceWalker _walker;
    private readonly SpriteReferenceWalker _aheadWalker;
    private int _aheadBuilds;

    private SpriteRequests(Runtime runtime)
    {
        _runtime = runtime;
        _walker = new SpriteReferenceWalker(Request);
        _aheadWalker = new SpriteReferenceWalker(RequestAhead);
    }

    /// <summary>The requests of a runtime whose host draws; null when nothing draws (headless, tests).</summary>
    public static SpriteRequests? Of(Runtime runtime) => runtime.GetSystem<SpriteRequests>();

    public static SpriteRequests Install(Runtime runtime) => runtime.GetOrAddSystem(static rt => new SpriteRequests(rt));

    /// <summary>Sprites needed now (not those asked for ahead) that are not reported back yet.</summary>
    public int pending => _outstanding.Count;

    /// <summary>Every sprite asked for so far.</summary>
    public int requested => _asked.Count;

    /// <summary>Asks for a sprite's pixels; one that has them, has no recipe, or was asked for before is left alone.</summary>
    public void Request(Sprite? sprite)
    {
        if (_aheadBuilds > 0)
        {
            // Loaded or copied by a scene being built only for its art: nothing waits for it yet.
            RequestAhead(sprite);
            return;
        }
        if (sprite is null || sprite.texture is not null || !sprite.hasSource)
        {
            return;
        }
        if (_ahead.Remove(sprite))
        {
            // Asked for ahead and needed now: already on its way, and waited for from here on.
            _outstanding.Add(sprite);
            return;
        }
        if (!_asked.Add(sprite))
        {
            return;
        }
        _outstanding.Add(sprite);
        _new.Add(sprite);
    }

    /// <summary>Asks for a sprite that a scene still to come will need; nothing waits for it until it is asked for again.</summary>
    public void RequestAhead(Sprite? sprite)
    {
        if (sprite is null || sprite.texture is not null || !sprite.hasSource || !_asked.Add(sprite))
        {
            return;
        }
        _ahead.Add(sprite);
        _new.Add(sprite);
    }

    /// <summary>Around the build of a scene made only for its art: every request meanwhile is one ahead.</summary>
    public void BeginAheadBuild() => _aheadBuilds++;

    public void EndAheadBuild() => _aheadBuilds--;

    /// <summary>Every sprite a scene built off stage, to be dropped unborn, references: asked for ahead.</summary>
    public void RequestAhead(Scene scene)
    {
        try
        {
            for (int i = 0; i < scene.roots.Count; i++)
            {
                _aheadWalker.WalkTree(scene.roots[i].gameObject);
            }
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, $"finding the sprites of scene '{scene.name}' ahead");
        }
    }

    /// <summary>Every sprite an object tree references, active or not, and the templates it points at.</summary>
    public void RequestTree(GameObject root)
    {
        try
        {
            _walker.WalkTree(root);
        }
        catch (Exception e)
        {
            // Finding art must never stop a load: what the walk missed is asked for when it is drawn.
            _runtime.ReportException(e, $"finding the sprites of '{root.name}'");
        }
    }

    /// <summary>Every sprite a built scene references.</summary>
    public void RequestScene(Scene scene)
    {
        for (int i = 0; i < scene.roots.Count; i++)
        {
            RequestTree(scene.roots[i].gameObject);
        }
    }

    /// <summary>
    /// A scene has just been built: asks for its art. <paramref name="buildStarted"/> is when its build
    /// began (a Stopwatch timestamp), <paramref name="askedBefore"/> what <see cref="requested"/> was then.
    /// </summary>
    public void SceneBuilt(Scene scene, long buildStarted, int askedBefore)
    {
        long built = Stopwatch.GetTimestamp();
        RequestScene(scene);
        lastBuild = new SceneBuildFigures(scene.name, buildStarted, Stopwatch.GetElapsedTime(buildStarted, built).TotalMilliseconds,
            Stopwatch.GetElapsedTime(built).TotalMilliseconds, _asked.Count - askedBefore);
    }

    /// <summary>Figures of the last scene built, for the host's log.</summary>
    public SceneBuildFigures? lastBuild { get; private set; }

    /// <summary>The host's side: the sprites asked for since the last call.</summary>
    public void TakeNew(List<Sprite> into)
    {
        into.AddRange(_new);
        _new.Clear();
    }

    /// <summary>The host's side: this sprite has its texture now, or will never get one.</summary>
    public void Resolved(Sprite sprite)
    {
        _outstanding.Remove(sprite);
        _ahead.Remove(sprite);
    }

    /// <summary>The host's side: forget everything, after the textures were given up (a new device).</summary>
    public void Reset()
    {
        _asked.Clear();
        _outstanding.Clear();
        _ahead.Clear();
        _new.Clear();
    }
}

/// <summary>How long a scene's build and the search for its art took (real time), and how many new sprites it asked for.</summary>
public sealed record SceneBuildFigures(string scene, long buildStarted, double buildMilliseconds, double searchMilliseconds, int spritesAsked);
