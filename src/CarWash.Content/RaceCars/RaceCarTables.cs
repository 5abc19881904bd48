using System;
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Content.RaceCars;

/// <summary>The 48 race cars' art placements, by car number 1 to 48.</summary>
public static class RaceCarTables
{
    private static readonly RaceCarArt[] Cars = Build();

    public static IReadOnlyList<RaceCarArt> All => Cars;

    public static RaceCarArt Get(int number)
    {
        if (number < 1 || number > RaceCarArt.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, "race cars are numbered 1 to 48");
        }
        return Cars[number - 1];
    }

    // Provisional geometry shared by every car until each car's own art table replaces it.
    private static RaceCarArt[] Build()
    {
        var cars = new RaceCarArt[RaceCarArt.Count];
        for (int i = 0; i < cars.Length; i++)
        {
            int number = i + 1;
            cars[i] = new RaceCarArt(number, "CAR " + number, new Vector2(3.0f, 1.4f), new Vector2(-0.95f, -0.5f),
                new Vector2(0.95f, -0.5f), 0.45f, i % RaceCarArt.WheelCount + 1, Array.Empty<RaceCarPart>());
        }
        return cars;
    }
}
