using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Audio;

/// <summary>
/// A friendly toy-car engine: a firing-rate tone with a half-rate lope, puffs of combustion noise on each
/// firing, all through a low-pass that opens with load. Kept dark so it still sounds soft when the player
/// raises its pitch threefold.
/// </summary>
public sealed class EngineVoice
{
    private readonly SeededRandom random;
    private readonly BiquadFilter tone = BiquadFilter.LowPass(300, 0.9);
    private readonly BiquadFilter puff = BiquadFilter.BandPass(300, 0.8);
    private Oscillator body = new(WaveShape.SoftSquare, 0, 2.2f);
    private Oscillator edge = new(WaveShape.Saw);
    private Oscillator lope = new(WaveShape.Sine);
    private double firingPhase;
    private int sinceRetune = int.MaxValue;

    public EngineVoice(SeededRandom random)
    {
        this.random = random;
    }

    /// <param name="firingHz">Firing rate: about 30 at idle, 100 at a high rev.</param>
    /// <param name="load">0 = idling, 1 = pushed hard; brightens and roughens the sound.</param>
    public float Next(double firingHz, double load)
    {
        if (++sinceRetune >= 32)
        {
            sinceRetune = 0;
            tone.Tune(firingHz * (4.0 + 6.0 * load), 0.9);
            puff.Tune(220 + firingHz * 3.0, 0.8);
        }

        firingPhase += firingHz / AudioFormat.SampleRate;
        firingPhase -= Math.Floor(firingPhase);
        float pulse = MathF.Exp(-5f * (float)firingPhase);
        float noise = puff.Process(random.NextSigned()) * pulse * (float)(0.9 + 0.8 * load);
        float wave = 0.55f * body.Next(firingHz) + (float)(0.2 + 0.2 * load) * edge.Next(firingHz) + 0.4f * lope.Next(firingHz * 0.5);
        float mixed = tone.Process(wave + noise * 2.5f);
        return MathF.Tanh(1.6f * mixed);
    }
}
