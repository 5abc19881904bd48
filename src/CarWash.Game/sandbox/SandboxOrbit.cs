using CarWash.Engine;

namespace CarWash.Game.Sandbox;

/// <summary>Turns its object every frame; a child placed off-centre then circles it, following its parent.</summary>
public sealed class SandboxOrbit : Behaviour
{
    public float degreesPerSecond = 90f;

    public override void Update() => transform.Rotate(0f, 0f, degreesPerSecond * Time.deltaTime);
}
