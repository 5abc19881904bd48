/*
 * Converts note names to MIDI numbers and MIDI numbers to hertz, doubling the frequency every 12
 * semitones. The string overload of Frequency chains both steps, so it throws whatever Midi
 * throws.
 */
using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>Note names and MIDI numbers (A4 = 69 = 440 Hz, middle C = C4 = 60).</summary>
public static class Pitch
{
    public static double Frequency(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static double Frequency(string noteName) => Frequency(Midi(noteName));

    /// <summary>Parses "C4", "F#5", "Bb3". Throws with the offending text on anything else.</summary>
    public static int Midi(string noteName)
    {
        if (noteName.Length < 2)
        {
            throw new FormatException($"Not a note name: \"{noteName}\".");
        }

        int semitone = char.ToUpperInvariant(noteName[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note name: \"{noteName}\"."),
        };
        int index = 1;
        // Accidentals stack and may cross the octave: "Cb4" gives semitone -1 and so 59, the same
        // as "B3". Only a lowercase b is a flat, though the note letter may be either case.
        while (index < noteName.Length && (noteName[index] == '#' || noteName[index] == 'b'))
        {
            semitone += noteName[index] == '#' ? 1 : -1;
            index++;
        }

        if (!int.TryParse(noteName.AsSpan(index), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"Note \"{noteName}\" has no octave number.");
        }

        // The + 1 puts note 0 at C-1: "F#5" gives (5 + 1) * 12 + 6 = 78.
        return (octave + 1) * 12 + semitone;
    }
}
