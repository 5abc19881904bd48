/*
 * Builds the looped background track by turning chord names and text melodies into note sequences
 * and rendering those into sample buffers. Create expands the harmony once into a timeline of
 * absolute beats that bass and chords read, while the melodies come from their own strings and the
 * drums from bar arithmetic. Five renderers run in parallel, each on its own buffer, and Create
 * then sums the buffers and finishes the loop. Harmony, melodies, rests and the middle-section
 * test are lined up by position, so a change to the form has to be made in all of them.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Audio;

/// <summary>
/// The background tune: C major at a walking 112 beats a minute, 24 bars (about 51 s) in the form A B A',
/// a bouncy root-fifth bass, off-beat chords, a soft flute tune. B turns to a mallet over a pad and A' doubles
/// the tune on a glockenspiel, so the loop changes colour before it comes round. The last bar ends on the
/// dominant and every tail wraps into the opening, so the end leads straight back to the start.
/// </summary>
public static class GameplayMusic
{
    private const int Bars = 24;
    private const int BeatsPerBar = 4;
    private const double PeakDb = -10;

    /// <summary>
    /// The one conversion from beats to samples, used for the loop length and for placing notes,
    /// hits and echo, so a new tempo moves them all together.
    /// </summary>
    private static readonly Tempo Tempo = new(112);

    // One entry per bar; two chords in a bar share it equally.
    private static readonly string[] Harmony =
    {
        "C", "G", "Am", "F", "C", "G", "F G", "C",
        "F", "G", "Em", "Am", "Dm", "G", "C Am", "Dm G",
        "C", "G", "Am", "F", "C", "G", "F G", "C G7",
    };

    /// <summary>
    /// Each token is a pitch, or r for a rest, with its length in beats. A bar must add up to 4:
    /// the last one is 2 + 1 + 0.5 + 0.5.
    /// </summary>
    private const string TuneA =
        "C5:0.5 E5:0.5 G5:1 G5:0.5 A5:0.5 G5:1 | F5:0.5 E5:0.5 D5:1 B4:1 r:1 | " +
        "A4:0.5 C5:0.5 E5:1 E5:0.5 F5:0.5 E5:1 | D5:0.5 C5:0.5 A4:1 C5:1 r:1 | " +
        "C5:0.5 E5:0.5 G5:1 C6:1! B5:0.5 A5:0.5 | G5:1.5 F5:0.5 D5:1 r:1 | " +
        "A5:0.5 G5:0.5 F5:0.5 A5:0.5 G5:0.5 F5:0.5 E5:0.5 D5:0.5 | C5:2 r:1 G4:0.5 B4:0.5";

    private const string TuneB =
        "C5:1.5 A4:0.5 C5:1 F5:1 | D5:1.5 B4:0.5 D5:1 G5:1 | E5:1 G5:1 B5:1 G5:1 | A5:2 E5:1 C5:1 | " +
        "F5:1.5 E5:0.5 D5:1 A4:1 | B4:0.5 C5:0.5 D5:1 G5:2 | E5:1 G5:1 A5:1 C6:1 | A5:1 F5:1 G5:1 B4:1";

    /// <summary>
    /// Played by both the flute and the glockenspiel, so an edit reaches both. The closing run B4
    /// D5 F5 G5 spells the G7 that fills the second half of the last bar.
    /// </summary>
    private const string TuneAVaried =
        "E5:0.5 G5:0.5 C6:1 C6:0.5 D6:0.5 C6:1 | B5:0.5 A5:0.5 G5:1 D5:1 r:1 | " +
        "C5:0.5 E5:0.5 A5:1 A5:0.5 B5:0.5 A5:1 | F5:0.5 E5:0.5 C5:1 A4:1 C5:1 | " +
        "E5:0.5 D5:0.5 C5:0.5 E5:0.5 G5:1 C6:1! | B5:1 A5:0.5 G5:0.5 D5:2 | " +
        "F5:0.5 A5:0.5 C6:0.5 A5:0.5 B5:0.5 G5:0.5 F5:0.5 D5:0.5 | C5:1 E5:0.5 C5:0.5 B4:0.5 D5:0.5 F5:0.5 G5:0.5";

    public static int LoopSamples => Tempo.Samples(Bars * BeatsPerBar);

    public static float[] Create()
    {
        int length = LoopSamples;
        var chords = ChordTimeline();
        // Each task writes only its own slot and only reads the shared chord list, so no locking
        // is needed. Summing afterwards in index order keeps the float rounding independent of
        // which task finishes first.
        var tracks = new float[5][];
        // The parts are independent, so they render side by side.
        Parallel.Invoke(
            () => tracks[0] = RenderBass(length, chords),
            () => tracks[1] = RenderChords(length, chords),
            () => tracks[2] = RenderTune(length),
            () => tracks[3] = RenderTuneColours(length),
            () => tracks[4] = RenderDrums(length));
        var mix = new float[length];
        foreach (float[] track in tracks)
        {
            Mix.Add(mix, track, 0);
        }

        return LoopSeam.FinishLoop(mix, PeakDb, 0.004);
    }

    private static List<(Chord Chord, int Bar, double Beat, double Beats)> ChordTimeline()
    {
        var timeline = new List<(Chord, int, double, double)>();
        for (int bar = 0; bar < Harmony.Length; bar++)
        {
            // Names are separated by exactly one space; a double space would yield an empty name,
            // which Chord.Parse rejects. "F G" in bar 6 gives each chord 2 beats, starting at
            // beats 24 and 26.
            string[] names = Harmony[bar].Split(' ');
            double beats = BeatsPerBar / (double)names.Length;
            for (int n = 0; n < names.Length; n++)
            {
                timeline.Add((Chord.Parse(names[n]), bar, bar * BeatsPerBar + n * beats, beats));
            }
        }

        return timeline;
    }

    /// <summary>
    /// Bars count from zero, so this is the second row of Harmony. The melodies express the same
    /// borders through their 8 and 16 bars of rests.
    /// </summary>
    private static bool InMiddleSection(int bar) => bar is >= 8 and < 16;

    private static float[] RenderBass(int length, List<(Chord Chord, int Bar, double Beat, double Beats)> chords)
    {
        var bass = new NoteSequence();
        foreach (var (chord, bar, beat, beats) in chords)
        {
            int root = chord.BassRoot;
            if (InMiddleSection(bar))
            {
                // Calmer: long root, a lift to the fifth.
                bass.Add(root, beat, beats * 0.6, 0.8f);
                // The gap scales with the chord: over 4 beats the root lasts 2.4 and the fifth
                // enters at 3, over 2 beats the root lasts 1.2 and the fifth enters at 1.5.
                bass.Add(root + 7, beat + beats * 0.75, beats * 0.25, 0.6f);
                continue;
            }

            bass.Add(root, beat, 0.8, 0.85f);
            bass.Add(root + 7, beat + 1, 0.4, 0.6f);
            bass.Add(root + 12, beat + 1.5, 0.4, 0.55f);
            // The three notes above end within 2 beats, so they fit a half-bar chord. Only a
            // full-bar chord has room for the second half of the pattern.
            if (beats >= 4)
            {
                bass.Add(root, beat + 2, 0.8, 0.8f);
                bass.Add(root + 7, beat + 3, 0.4, 0.6f);
                bass.Add(root + chord.Third, beat + 3.5, 0.4, 0.55f);
            }
        }

        var track = new float[length];
        Sequencer.Render(track, bass, Tempo, MusicInstruments.Bass, 0.55f, legato: 1.0, wrap: true);
        return track;
    }

    private static float[] RenderChords(int length, List<(Chord Chord, int Bar, double Beat, double Beats)> chords)
    {
        var stabs = new NoteSequence();
        var pad = new NoteSequence();
        foreach (var (chord, bar, beat, beats) in chords)
        {
            foreach (int note in chord.Voicing)
            {
                if (InMiddleSection(bar))
                {
                    pad.Add(note, beat, beats, 0.8f);
                    stabs.Add(note, beat + 1.5, 0.3, 0.5f);
                    // A half-bar chord adds just the stab at 1.5. Two such chords still give stabs
                    // at 1.5 and 3.5 of the bar, the same rhythm as one full-bar chord.
                    if (beats >= 4)
                    {
                        stabs.Add(note, beat + 3.5, 0.3, 0.5f);
                    }

                    continue;
                }

                for (double offbeat = 0.5; offbeat < beats; offbeat += 1)
                {
                    stabs.Add(note, beat + offbeat, 0.3, 0.7f);
                }
            }
        }

        var track = new float[length];
        Sequencer.Render(track, stabs, Tempo, MusicInstruments.Pluck, 0.2f, legato: 1.0, wrap: true);
        Sequencer.Render(track, pad, Tempo, MusicInstruments.Pad, 0.1f, legato: 0.95, wrap: true);
        return track;
    }

    private static float[] RenderTune(int length)
    {
        var flute = NoteSequence.Parse(TuneA);
        // Eight bars of tune, eight of rest and eight of variation make the 24 that are checked
        // below. The mallet line stops at bar 16, hence its shorter check.
        flute.Append(Rests(8)).Append(TuneAVaried);
        var mallet = new NoteSequence();
        mallet.Append(Rests(8)).Append(TuneB);
        RequireLength(flute, Bars);
        RequireLength(mallet, 16);
        var track = new float[length];
        Sequencer.Render(track, flute, Tempo, MusicInstruments.Flute, 0.5f, legato: 0.85, wrap: true);
        Sequencer.Render(track, mallet, Tempo, MusicInstruments.Mallet, 0.55f, legato: 0.9, wrap: true);
        // Runs after both instruments are in the track, so flute and mallet share the echo; the
        // glockenspiel has its own track and stays without it.
        Echo.Apply(track, Tempo.Samples(0.75), 2, 0.2f, 0.5f, wrap: true);
        return track;
    }

    private static float[] RenderTuneColours(int length)
    {
        var glockenspiel = new NoteSequence();
        // Sixteen bars of rest put this line on the same beats as the flute's variation, and the
        // transpose of 12 semitones sounds it an octave higher.
        glockenspiel.Append(Rests(16)).Append(TuneAVaried);
        var track = new float[length];
        Sequencer.Render(track, glockenspiel, Tempo, MusicInstruments.Glockenspiel, 0.12f, transpose: 12, wrap: true);
        return track;
    }

    private static float[] RenderDrums(int length)
    {
        // Private to this renderer, because the other tracks render at the same time. Taps and
        // shakers draw from it in turn, so adding or reordering hits alters the ones that follow.
        var random = new SeededRandom(701);
        var track = new float[length];
        float[] kick = MusicInstruments.Kick();
        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * BeatsPerBar;
            Mix.AddWrapped(track, kick, Tempo.Samples(start), 0.45f);
            if (!InMiddleSection(bar))
            {
                Mix.AddWrapped(track, kick, Tempo.Samples(start + 2), 0.4f);
            }

            Mix.AddWrapped(track, MusicInstruments.Tap(random), Tempo.Samples(start + 1), 0.1f);
            Mix.AddWrapped(track, MusicInstruments.Tap(random), Tempo.Samples(start + 3), 0.1f);
            for (int eighth = 0; eighth < BeatsPerBar * 2; eighth++)
            {
                // Odd eighths fall between the beats and are the louder ones, giving the shaker an
                // off-beat lilt.
                float accent = eighth % 2 == 1 ? 0.07f : 0.04f;
                Mix.AddWrapped(track, MusicInstruments.Shaker(random), Tempo.Samples(start + eighth * 0.5), accent);
            }
        }

        return track;
    }

    // A tune line that is a beat short or long would shift every later section against the chords.
    private static void RequireLength(NoteSequence sequence, int bars)
    {
        // The tolerance absorbs rounding in summed beat lengths. A mismatch throws inside a
        // parallel task, so callers of Create see it wrapped in an AggregateException.
        if (Math.Abs(sequence.EndBeat - bars * BeatsPerBar) > 1e-6)
        {
            throw new InvalidOperationException($"Music line is {sequence.EndBeat} beats long, expected {bars * BeatsPerBar}.");
        }
    }

    private static string Rests(int bars) => $"r:{bars * BeatsPerBar} ";
}
