using System;

namespace RaceCarArt;

/// <summary>Builds each kind of loose part from the car's plan.</summary>
public static class PartBuilder
{
    public static Part Build(PartKind kind, PartContext ctx) => kind switch
    {
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no builder for this part"),
    };
}
