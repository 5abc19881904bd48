namespace CarWash.Engine;

/// <summary>Surface properties shared by colliders; changes take effect when a collider is (re)built.</summary>
public sealed class PhysicsMaterial2D
{
    public string name = "";
    public float friction = 0.4f;
    public float bounciness;

    public PhysicsMaterial2D()
    {
    }

    public PhysicsMaterial2D(float friction, float bounciness)
    {
        this.friction = friction;
        this.bounciness = bounciness;
    }
}
