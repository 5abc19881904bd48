namespace CarWash.Engine;

/// <summary>The spring of a wheel joint: along the world direction <see cref="angle"/> (degrees) when the joint is made.</summary>
public struct JointSuspension2D
{
    public float dampingRatio;
    public float frequency;
    public float angle;

    public JointSuspension2D(float dampingRatio, float frequency, float angle)
    {
        this.dampingRatio = dampingRatio;
        this.frequency = frequency;
        this.angle = angle;
    }
}
