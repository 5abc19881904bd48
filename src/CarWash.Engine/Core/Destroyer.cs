/*
 * Holds destruction requests until ProcessQueue runs at the end of the frame. Queue files a
 * request under the delayed list or the immediate one; ProcessQueue moves over those that have
 * come due and empties the queue through DestroyNow. DestroyNow lets Lifecycle run the callbacks
 * and mark the objects, and only then unlinks a game object from its parent or scene, so OnDestroy
 * still sees the hierarchy intact.
 */
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>Queued destruction, carried out at the end of the frame (or after a delay in game time).</summary>
internal sealed class Destroyer
{
    private readonly Runtime _runtime;
    private readonly List<EngineObject> _queue = new();
    private readonly List<(EngineObject obj, double at)> _delayed = new();
    private readonly List<EngineObject> _working = new();

    public Destroyer(Runtime runtime) => _runtime = runtime;

    public void Queue(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // destroyQueued stays unset here, so a later request without delay can still overtake
            // this one.
            _delayed.Add((obj, _runtime.time.timeAsDouble + delay));
            return;
        }
        if (obj.destroyQueued)
        {
            return;
        }
        obj.destroyQueued = true;
        _queue.Add(obj);
    }

    public void ProcessQueue()
    {
        double now = _runtime.time.timeAsDouble;
        // Going backwards keeps RemoveAt from skipping an entry; objects due together are
        // therefore queued last request first.
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].at <= now)
            {
                EngineObject o = _delayed[i].obj;
                _delayed.RemoveAt(i);
                if (!o.destroyQueued)
                {
                    o.destroyQueued = true;
                    _queue.Add(o);
                }
            }
        }
        // Destroying can queue more (OnDestroy destroying others); keep going until quiet.
        while (_queue.Count > 0)
        {
            // The batch is copied out because an OnDestroy may add to _queue while the loop below
            // runs.
            _working.AddRange(_queue);
            _queue.Clear();
            for (int i = 0; i < _working.Count; i++)
            {
                DestroyNow(_working[i]);
            }
            _working.Clear();
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.isDestroyed)
        {
            return;
        }
        switch (obj)
        {
            case GameObject go:
                Lifecycle.Destroy(go);
                Detach(go.transform);
                break;
            // A transform does not go alone: its whole game object goes with it.
            case Transform t:
                DestroyNow(t.gameObject);
                break;
            case Component c:
                Lifecycle.Destroy(c);
                break;
        }
    }

    private static void Detach(Transform t)
    {
        if (t.parentField is not null)
        {
            t.parentField.children.Remove(t);
            t.parentField = null;
        }
        else
        {
            t.gameObject.sceneField?.roots.Remove(t);
        }
    }
}
