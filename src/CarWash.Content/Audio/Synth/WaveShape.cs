/*
 * Picks the waveform in Oscillator.Next, where Saw is the fallback case.
 */
namespace CarWash.Content.Audio.Synth;

public enum WaveShape
{
    Sine,
    Triangle,
    SoftSquare,
    Saw,
}
