namespace CarWash.Content.Audio.Synth;

/// <summary>One note of a sequence, timed in beats.</summary>
public readonly record struct NoteEvent(int Midi, double StartBeat, double Beats, float Velocity);
