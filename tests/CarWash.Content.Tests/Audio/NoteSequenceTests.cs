/*
 * Checks the note text parser, the sequencer that renders notes into a sample buffer, and the
 * chord voicing. The parsing tests feed short strings to NoteSequence.Parse and compare beats
 * exactly, which works because the lengths used are halves and whole numbers. The sequencer test
 * swaps the instrument for a block of ones, so the buffer shows directly where a note landed.
 */
using System;
using System.Linq;
using CarWash.Content.Audio;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Tests.Audio;

public sealed class NoteSequenceTests
{
    [Fact]
    public void TextPlacesNotesChordsRestsAndAccents()
    {
        // The bar line takes no time, and D5 without a length gets one beat. C5 fills beat 0 to 1,
        // the chord 1 to 1.5, the rest runs to 2.5, D5 to 3.5, and the bare MIDI number 64 to 5.5.
        var sequence = NoteSequence.Parse("C5:1 | E5+G5:0.5 r:1 D5 64:2!");

        var notes = sequence.Notes.Select(n => (n.Midi, n.StartBeat, n.Beats)).ToArray();
        Assert.Equal(new[] { (72, 0.0, 1.0), (76, 1.0, 0.5), (79, 1.0, 0.5), (74, 2.5, 1.0), (64, 3.5, 2.0) }, notes);
        Assert.True(sequence.Notes[4].Velocity > sequence.Notes[0].Velocity);
        Assert.Equal(5.5, sequence.EndBeat);
    }

    [Fact]
    public void AppendContinuesAfterTheLastBeatIncludingRests()
    {
        // The trailing rest counts: one beat of C4 and three of rest put D4 on beat 4. Taking the
        // end from the last sounding note would put it on beat 1.
        var sequence = NoteSequence.Parse("C4:1 r:3").Append("D4:2");

        Assert.Equal(4.0, sequence.Notes[1].StartBeat);
        Assert.Equal(6.0, sequence.EndBeat);
    }

    [Theory]
    [InlineData("C4:x")]
    [InlineData("C4:0")]
    [InlineData("Q4:1")]
    public void BadTokensAreRejected(string text)
    {
        Assert.Throws<FormatException>(() => NoteSequence.Parse(text));
    }

    [Fact]
    public void SequencerPlacesNotesOnTheBeatAndWrapsTailsIntoTheStart()
    {
        var tempo = new Tempo(120);
        int beat = tempo.Samples(1);
        var target = new float[beat * 4];
        // The voice ignores the length it is asked for and returns two beats of ones. Started on
        // beat 3 of a four-beat buffer, it fills beat 3 and its second half must wrap onto beat 0,
        // leaving beats 1 and 2 silent.
        NoteVoice block = (frequency, seconds, velocity) => Enumerable.Repeat(1f, beat * 2).ToArray();

        Sequencer.Render(target, NoteSequence.Parse("r:3 C4:1"), tempo, block, wrap: true);

        Assert.Equal(0f, target[beat * 3 - 1]);
        Assert.Equal(1f, target[beat * 3]);
        Assert.Equal(1f, target[beat - 1]);
        Assert.Equal(0f, target[beat]);
    }

    [Theory]
    [InlineData("C", new[] { 60, 64, 55 })]
    [InlineData("Am", new[] { 57, 60, 64 })]
    [InlineData("G7", new[] { 55, 59, 62, 65 })]
    public void ChordsAreVoicedWithinAnOctaveFromG3(string name, int[] voicing)
    {
        // The order counts too: C lists root, third and fifth, with the fifth lowered from 67 to
        // 55 to stay in the octave from G3.
        Assert.Equal(voicing, Chord.Parse(name).Voicing);
    }
}
