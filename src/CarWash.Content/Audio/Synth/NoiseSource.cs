namespace CarWash.Content.Audio.Synth;

/// <summary>Seeded noise of one colour, roughly within [-1, 1].</summary>
public sealed class NoiseSource
{
    private readonly NoiseColour colour;
    private readonly SeededRandom random;
    private double b0, b1, b2, b3, b4, b5, b6;
    private double brown;

    public NoiseSource(NoiseColour colour, SeededRandom random)
    {
        this.colour = colour;
        this.random = random;
    }

    public float Next()
    {
        float white = random.NextSigned();
        switch (colour)
        {
            case NoiseColour.Pink:
                // Paul Kellet's refined pink filter, scaled back to about unit peak.
                b0 = 0.99886 * b0 + white * 0.0555179;
                b1 = 0.99332 * b1 + white * 0.0750759;
                b2 = 0.96900 * b2 + white * 0.1538520;
                b3 = 0.86650 * b3 + white * 0.3104856;
                b4 = 0.55000 * b4 + white * 0.5329522;
                b5 = -0.7616 * b5 - white * 0.0168980;
                double pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362;
                b6 = white * 0.115926;
                return (float)(pink * 0.2);
            case NoiseColour.Brown:
                // A leaky integrator: leaking keeps it from wandering off into DC.
                brown = 0.995 * brown + white * 0.1;
                return (float)(brown * 0.5);
            default:
                return white;
        }
    }
}
