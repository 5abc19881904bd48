using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>Marks the object that takes the race's input; it has no behaviour of its own.</summary>
public sealed class CarInput : Behaviour
{
}
