/*
 * Advances the registered animators in one pass, handing each scaled or real delta time according
 * to its update mode. An animator removed mid-pass leaves a null hole, which the loop skips and
 * the closing sweep removes.
 */
using System;

namespace CarWash.Engine;

/// <summary>Ticks every enabled animator in the animation phase of the frame.</summary>
internal sealed class AnimatorSystem : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly MemberList<Animator> _animators = new();

    public AnimatorSystem(Runtime runtime) => _runtime = runtime;

    public static AnimatorSystem For(Runtime runtime) => runtime.GetOrAddSystem(static rt => new AnimatorSystem(rt));

    public int count => _animators.liveCount;

    public void Add(Animator a) => _animators.Add(a);
    public void Remove(Animator a) => _animators.Remove(a);

    public void Animate(float dt, float unscaledDt)
    {
        // Read once, so an animator that joins during this pass gets its first tick in the next.
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
        {
            Animator? a = _animators[i];
            if (a is null || a.isDestroyed)
            {
                continue;
            }
            try
            {
                a.Tick(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDt : dt);
            }
            catch (Exception e)
            {
                // Caught per animator, so one that throws does not stop the rest.
                _runtime.ReportException(e, a.Describe("animation"));
            }
        }
        _animators.Sweep();
    }
}
