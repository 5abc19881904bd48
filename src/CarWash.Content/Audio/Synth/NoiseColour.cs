namespace CarWash.Content.Audio.Synth;

public enum NoiseColour
{
    /// <summary>Flat spectrum: hiss, sprays, bristles.</summary>
    White,

    /// <summary>-3 dB per octave: natural air and water.</summary>
    Pink,

    /// <summary>-6 dB per octave: rumble and deep flow.</summary>
    Brown,
}
