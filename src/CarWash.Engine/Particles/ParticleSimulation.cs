/*
 * Keeps the list of particle systems for a runtime and advances those that are playing. Systems
 * add themselves in OnEnable and leave in OnDisable, and For finds or creates the one instance
 * they share.
 */
using System;

namespace CarWash.Engine;

/// <summary>Steps every enabled particle system in the animation phase of the frame.</summary>
internal sealed class ParticleSimulation : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly MemberList<ParticleSystem> _systems = new();

    public ParticleSimulation(Runtime runtime) => _runtime = runtime;

    public static ParticleSimulation For(Runtime runtime) => runtime.GetOrAddSystem(static rt => new ParticleSimulation(rt));

    public int count => _systems.liveCount;

    public void Add(ParticleSystem ps) => _systems.Add(ps);
    public void Remove(ParticleSystem ps) => _systems.Remove(ps);

    public void Animate(float dt, float unscaledDt)
    {
        // The count is read once, so the pass doesn't reach entries that a step adds past it.
        int n = _systems.Count;
        for (int i = 0; i < n; i++)
        {
            ParticleSystem? ps = _systems[i];
            if (ps is null || ps.isDestroyed || !ps.isPlaying)
            {
                continue;
            }
            try
            {
                ps.Step(ps.main.useUnscaledTime ? unscaledDt : dt);
            }
            catch (Exception e)
            {
                // Caught for each system, so one failure is reported and the rest still step.
                _runtime.ReportException(e, ps.Describe("particle update"));
            }
        }
        _systems.Sweep();
    }
}
