namespace CarWash.Content.Audio.Synth;

/// <summary>Plays a <see cref="NoteSequence"/> through an instrument into a buffer.</summary>
public static class Sequencer
{
    /// <param name="legato">Fraction of each written length that the note is held (below 1 leaves air between notes).</param>
    /// <param name="wrap">Let tails past the end carry on at the start, for music loops.</param>
    public static void Render(float[] target, NoteSequence sequence, Tempo tempo, NoteVoice voice,
        float gain = 1f, double legato = 0.9, int transpose = 0, double startBeat = 0, bool wrap = false)
    {
        foreach (NoteEvent note in sequence.Notes)
        {
            int offset = tempo.Samples(startBeat + note.StartBeat);
            double held = tempo.Seconds(note.Beats) * legato;
            float[] samples = voice(Pitch.Frequency(note.Midi + transpose), held, note.Velocity);
            if (wrap)
            {
                Mix.AddWrapped(target, samples, offset, gain);
            }
            else
            {
                Mix.Add(target, samples, offset, gain);
            }
        }
    }
}
