namespace CarWash.Content.Audio.Synth;

/// <summary>
/// An instrument: renders one note held for <paramref name="seconds"/>, its release tail included.
/// The returned buffer must start and end at zero.
/// </summary>
public delegate float[] NoteVoice(double frequency, double seconds, float velocity);
