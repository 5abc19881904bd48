namespace CarWash.Engine;

/// <summary>Lower and upper hinge angle in degrees, relative to the angle the bodies had when the joint was made.</summary>
public struct JointAngleLimits2D
{
    public float min;
    public float max;

    public JointAngleLimits2D(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
