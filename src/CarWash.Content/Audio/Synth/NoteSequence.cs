using System;
using System.Collections.Generic;
using System.Globalization;

namespace CarWash.Content.Audio.Synth;

/// <summary>
/// Notes written as text, one token per note: <c>C5:1</c> (name and beats), <c>C4+E4+G4:2</c> (a chord),
/// <c>r:0.5</c> (a rest), <c>E5:0.5!</c> (accented), <c>64:1</c> (a MIDI number). A token without a length
/// repeats the previous one; <c>|</c> marks bars for the reader and is ignored.
/// </summary>
public sealed class NoteSequence
{
    private const float NormalVelocity = 0.8f;
    private const float AccentVelocity = 1f;

    private readonly List<NoteEvent> notes = new();

    public IReadOnlyList<NoteEvent> Notes => notes;

    /// <summary>Beat just after the last written note or rest; <see cref="Append"/> continues from here.</summary>
    public double EndBeat { get; private set; }

    public static NoteSequence Parse(string text)
    {
        var sequence = new NoteSequence();
        sequence.Append(text);
        return sequence;
    }

    public NoteSequence Add(int midi, double startBeat, double beats, float velocity = NormalVelocity)
    {
        notes.Add(new NoteEvent(midi, startBeat, beats, velocity));
        EndBeat = Math.Max(EndBeat, startBeat + beats);
        return this;
    }

    /// <summary>Appends notes written in the text form after <see cref="EndBeat"/>.</summary>
    public NoteSequence Append(string text)
    {
        double beat = EndBeat;
        double length = 1;
        string[] tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        foreach (string raw in tokens)
        {
            if (raw == "|")
            {
                continue;
            }

            string token = raw;
            float velocity = NormalVelocity;
            if (token.EndsWith('!'))
            {
                velocity = AccentVelocity;
                token = token[..^1];
            }

            int colon = token.IndexOf(':');
            string pitches = colon < 0 ? token : token[..colon];
            if (colon >= 0 && !double.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out length))
            {
                throw new FormatException($"Bad note length in \"{raw}\".");
            }

            if (length <= 0)
            {
                throw new FormatException($"Note length must be positive in \"{raw}\".");
            }

            if (!pitches.Equals("r", StringComparison.OrdinalIgnoreCase))
            {
                foreach (string pitch in pitches.Split('+'))
                {
                    int midi = int.TryParse(pitch, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
                        ? number
                        : Pitch.Midi(pitch);
                    notes.Add(new NoteEvent(midi, beat, length, velocity));
                }
            }

            beat += length;
        }

        EndBeat = Math.Max(EndBeat, beat);
        return this;
    }
}
