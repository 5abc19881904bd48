/*
 * Picks the coefficients BiquadFilter.Tune computes; its default branch handles BandPass, so a new
 * kind needs its own case.
 */
namespace CarWash.Content.Audio.Synth;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
