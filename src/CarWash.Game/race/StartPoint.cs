using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>Puts the player's car on the start line: a copy of the third car template, at this object's place.</summary>
public sealed class StartPoint : Behaviour
{
    public const int StartingCar = 2;

    public List<GameObject> cars = new();

    public override void Start()
    {
        if (cars.Count <= StartingCar || cars[StartingCar] == null)
        {
            Debug.LogError($"Start point '{name}' has no car template {StartingCar + 1} to start with ({cars.Count} given)");
            return;
        }
        GameObject car = Instantiate(cars[StartingCar], transform.position, transform.angle);
        car.name = cars[StartingCar].name;
    }
}
