using System.Collections.Generic;

namespace CarWash.Content.Templates.Vehicles;

/// <summary>The 22 wash vehicles' art anchors, in catalogue order (index 0 is car01).</summary>
public static partial class VehicleTables
{
    private static VehicleArt[]? _all;

    // Built on first use: the tables' fields live in other files, whose initialisation order is not fixed.
    public static IReadOnlyList<VehicleArt> All => _all ??= new[]
    {
        Car01, Car02, Car03, Car04, Car05, Car06, Car07, Car08, Car09, Car10, Car11,
        Car12, Car13, Car14, Car15, Car16, Car17, Car18, Car19, Car20, Car21, Car22,
    };
}
