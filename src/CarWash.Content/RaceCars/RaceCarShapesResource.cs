using CarWash.Game.Race;

namespace CarWash.Content.RaceCars;

/// <summary>Hands the race the wheel placement of each car's art, from the art tables.</summary>
public static class RaceCarShapesResource
{
    public static RaceCarShapes Create()
    {
        var shapes = new RaceCarShapes();
        foreach (RaceCarArt car in RaceCarTables.All)
        {
            shapes.Add(car.number, new RaceCarShape(car.rearWheel, car.frontWheel, car.wheelRadius));
        }
        return shapes;
    }
}
