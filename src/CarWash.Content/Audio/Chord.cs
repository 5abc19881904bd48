using System;

namespace CarWash.Content.Audio;

/// <summary>A triad (or dominant seventh) named like "C", "Am" or "G7", with the registers the music uses.</summary>
public readonly record struct Chord(int RootPitchClass, bool Minor, bool Seventh)
{
    private const int LowestVoicingNote = 55; // G3: keeps the chords under the tune
    private const int LowestBassNote = 40;    // E2

    public int Third => Minor ? 3 : 4;

    /// <summary>Root in the bass register.</summary>
    public int BassRoot
    {
        get
        {
            int midi = 36 + RootPitchClass;
            return midi < LowestBassNote ? midi + 12 : midi;
        }
    }

    /// <summary>Chord tones in close position inside one octave from G3, so neighbouring chords move smoothly.</summary>
    public int[] Voicing
    {
        get
        {
            int[] intervals = Seventh ? new[] { 0, Third, 7, 10 } : new[] { 0, Third, 7 };
            var notes = new int[intervals.Length];
            for (int i = 0; i < intervals.Length; i++)
            {
                int pitchClass = (RootPitchClass + intervals[i]) % 12;
                int midi = LowestVoicingNote + ((pitchClass - LowestVoicingNote % 12 + 12) % 12);
                notes[i] = midi;
            }

            return notes;
        }
    }

    public static Chord Parse(string name)
    {
        if (name.Length == 0)
        {
            throw new FormatException("Empty chord name.");
        }

        int root = Synth.Pitch.Midi(name[0] + "4") % 12;
        string quality = name[1..];
        return quality switch
        {
            "" => new Chord(root, false, false),
            "m" => new Chord(root, true, false),
            "7" => new Chord(root, false, true),
            _ => throw new FormatException($"Unknown chord \"{name}\"."),
        };
    }
}
