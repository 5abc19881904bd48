namespace CarWash.Engine;

/// <summary>Mono PCM samples in [-1, 1]. Clips are made in code, so there is no decoding step.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        this.name = name;
        this.samples = samples;
        frequency = sampleRate;
    }

    public string name { get; }
    public float[] samples { get; }
    public int frequency { get; }
    public float length => samples.Length / (float)frequency;
    public override string ToString() => name;
}
