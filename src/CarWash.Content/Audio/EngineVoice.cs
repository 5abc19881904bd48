using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Audio;

/// <summary>
/// A friendly toy-car engine: a buzz at the firing rate with a half-rate lope, voiced by a warm body and the
/// honk of a short exhaust pipe, a soft puff of combustion on each firing, opening up with load. Its pitch
/// lives in the harmonics from about 200 Hz to 1 kHz, so a laptop speaker follows the revs, and its top is
/// rolled off so the race's pitch rise of up to 2.4 times still sounds round, not fizzy.
/// </summary>
public sealed class EngineVoice
{
    private const int RetuneEvery = 32;

    // Body, pipe and a little rasp: where the harmonics ring.
    private static readonly Resonance[] Body = { new(85, 0.8, 2.6), new(300, 1.2, 1.0), new(720, 1.8, 0.35) };

    private readonly SeededRandom random;
    private readonly HarmonicBuzz buzz;
    private readonly BiquadFilter puff = BiquadFilter.BandPass(650, 0.9);
    private readonly BiquadFilter puffTop = BiquadFilter.LowPass(1200);
    private readonly BiquadFilter muffler = BiquadFilter.LowPass(1600);
    private double firingPhase;
    private float firing = 1f;
    private int sinceRetune = RetuneEvery;

    public EngineVoice(SeededRandom random)
    {
        this.random = random;
        buzz = new HarmonicBuzz(Body, 1000, random);
    }

    /// <param name="firingHz">Firing rate: about 30 at idle, 100 at a high rev.</param>
    /// <param name="load">0 = idling, 1 = pushed hard; brightens and roughens the sound.</param>
    public float Next(double firingHz, double load)
    {
        if (++sinceRetune >= RetuneEvery)
        {
            sinceRetune = 0;
            puff.Tune(500 + firingHz * 4.0, 0.9);
            muffler.Tune(1400 + 1000 * load, 0.7071);
        }

        firingPhase += firingHz / AudioFormat.SampleRate;
        if (firingPhase >= 1)
        {
            firingPhase -= 1;
            // No two firings are quite alike.
            firing = (float)random.Range(0.8, 1.0);
        }

        float pulse = MathF.Exp(-6f * (float)firingPhase) * firing;
        float noise = puffTop.Process(puff.Process(random.NextSigned())) * pulse * (float)(0.35 + 0.5 * load);
        float tone = buzz.Next(firingHz * 0.5, 0.45, load) * (0.75f + 0.35f * pulse);
        return muffler.Process(MathF.Tanh(0.9f * (0.45f * tone + noise)));
    }
}
