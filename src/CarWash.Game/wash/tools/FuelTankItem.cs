using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>Holds the hint arrow of a fuel tank or a tire valve.</summary>
public sealed class FuelTankItem : Behaviour
{
    public GameObject? arrow;
}
