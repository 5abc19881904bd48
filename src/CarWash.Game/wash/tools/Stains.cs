using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>A stain on the vehicle that the water gun washes off; its arrow hints at it while the job is open.</summary>
public sealed class Stains : Behaviour
{
    public GameObject? arrow;
}
