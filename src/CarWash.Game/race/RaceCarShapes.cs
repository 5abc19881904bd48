using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>
/// The wheel placement of every race car's art, by car number, registered by the content as a resource
/// (<see cref="ResourcePath"/>): the cars are dressed at run time and each body picture must sit on the
/// shared chassis so that its wheel arches ride over the physics wheels.
/// </summary>
public sealed class RaceCarShapes
{
    public const string ResourcePath = "RaceCars/Shapes";

    private readonly Dictionary<int, RaceCarShape> _shapes = new();

    public void Add(int carNumber, RaceCarShape shape) => _shapes[carNumber] = shape;

    public bool TryGet(int carNumber, out RaceCarShape shape) => _shapes.TryGetValue(carNumber, out shape);

    public int count => _shapes.Count;

    /// <summary>The shapes of the running game, or null when the content registered none.</summary>
    public static RaceCarShapes? Current => Resources.Load<RaceCarShapes>(ResourcePath);
}
