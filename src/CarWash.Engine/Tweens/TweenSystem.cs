/*
 * Holds the tweens of one runtime and steps them once per Animate call. Add appends to the list,
 * while killing or completing a tween only marks it; the entry stays until RemoveFinished compacts
 * the list at the end of Animate. That keeps indexes steady while callbacks start or kill other
 * tweens in the middle of a loop.
 */
using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Plays the running game's tweens in the animation phase. A tween started during this pass (say
/// from another's completion) takes its first step on the next frame.
/// </summary>
internal sealed class TweenSystem : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = new(128);

    public TweenSystem(Runtime runtime)
    {
        _runtime = runtime;
        // Scene loads end the tweens that no engine object would otherwise end.
        runtime.sceneLoaded += KillOrphans;
    }

    public static TweenSystem For(Runtime runtime) => runtime.GetOrAddSystem(static rt => new TweenSystem(rt));

    /// <summary>
    /// Includes tweens that have ended but are not yet swept out; CountActive leaves those out.
    /// </summary>
    public int count => _tweens.Count;

    public T Add<T>(T tween) where T : Tween
    {
        // Stamped for KillOrphans, which compares it with the scene just loaded.
        tween.scene = _runtime.activeScene;
        _tweens.Add(tween);
        return tween;
    }

    public void Animate(float dt, float unscaledDt)
    {
        // The count is fixed up front, so tweens appended by callbacks wait for the next call.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            Tween t = _tweens[i];
            if (!t.isActive)
            {
                continue;
            }
            if (!t.IsAlive())
            {
                t.Drop();
                continue;
            }
            try
            {
                t.Tick(t.isUnscaled ? unscaledDt : dt);
            }
            catch (Exception e)
            {
                // A tween that throws is dropped, so it cannot throw again every frame, and the
                // others still get their step.
                t.Drop();
                _runtime.ReportException(e, $"tween of {DescribeTarget(t)}");
            }
        }
        RemoveFinished();
    }

    /// <summary>Kills the tweens of a target (matched by target or link, or a game object by its components' tweens); returns how many.</summary>
    public int Kill(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.isActive && Belongs(t, target))
            {
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public void KillAll(bool complete)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Kill(complete);
        }
    }

    /// <summary>
    /// A null target counts every active tween, including paused ones and those still in their
    /// delay.
    /// </summary>
    public int CountActive(object? target)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.isActive && (target is null || Belongs(t, target)))
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// A game object also matches tweens on any of its components, but a component matches only
    /// tweens aimed at itself.
    /// </summary>
    private static bool Belongs(Tween t, object target) =>
        ReferenceEquals(t.target, target) || ReferenceEquals(t.link, target) ||
        (target is GameObject go && t.target is Component c && ReferenceEquals(c.gameObject, go));

    /// <summary>Tweens tied to no object belong to the scene they were started in.</summary>
    private void KillOrphans(Scene loaded)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            // Tweens already stamped with the loaded scene survive.
            if (t.link is null && t.target is not EngineObject && !ReferenceEquals(t.scene, loaded))
            {
                t.Drop();
            }
        }
    }

    private void RemoveFinished()
    {
        // Shifts the active tweens down in order, then cuts the tail: with A, an ended B and C, C
        // moves to index 1 and one entry is removed from index 2.
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            Tween t = _tweens[r];
            if (t.isActive)
            {
                _tweens[w++] = t;
            }
        }
        if (w < _tweens.Count)
        {
            _tweens.RemoveRange(w, _tweens.Count - w);
        }
    }

    /// <summary>
    /// A destroyed object is named by its type alone, without asking it for its path.
    /// </summary>
    private static string DescribeTarget(Tween t) => t.target switch
    {
        Component c when !c.isDestroyed => $"'{c.transform.GetPath()}'",
        GameObject go when !go.isDestroyed => $"'{go.transform.GetPath()}'",
        null => "no target",
        var other => other.GetType().Name,
    };
}
