/*
 * Pins the conversion from note names to MIDI numbers and from those to frequencies, with A4 as 69
 * and 440 Hz. Malformed names must raise a FormatException that quotes the text.
 */
using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Tests.Audio;

public sealed class PitchTests
{
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("c-1", 0)]
    [InlineData("B#4", 72)]
    public void NoteNamesMapToMidiNumbers(string name, int midi)
    {
        // The octave belongs to the letter, before the accidental is applied: B4 is 71, so B#4 is
        // 72, the same key as C5. In "c-1" the minus sign is part of the octave.
        Assert.Equal(midi, Pitch.Midi(name));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("")]
    public void BadNoteNamesAreRejectedWithTheText(string name)
    {
        var error = Assert.Throws<FormatException>(() => Pitch.Midi(name));
        Assert.Contains($"\"{name}\"", error.Message);
    }

    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(81, 880.0)]
    [InlineData(60, 261.6256)]
    public void MidiNumbersMapToFrequencies(int midi, double hz)
    {
        // Compared to three decimals, since equal temperament gives irrational values: nine
        // semitones under A4 is 440 / 2^(9/12), about 261.626 Hz.
        Assert.Equal(hz, Pitch.Frequency(midi), 3);
    }
}
