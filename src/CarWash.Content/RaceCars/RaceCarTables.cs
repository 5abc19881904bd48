using System;
using System.Collections.Generic;

namespace CarWash.Content.RaceCars;

/// <summary>
/// The 48 race cars' art placements, by car number 1 to 48. The numbers live in RaceCarTables.Cars.cs, which
/// tools/RaceCarArt writes together with the art, so the table and the pictures cannot drift apart.
/// </summary>
public static partial class RaceCarTables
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
}
