using System.Collections.Generic;

namespace RaceCarArt;

/// <summary>What a car's part builders share: the car, its plan, and which base features the parts took.</summary>
public sealed class PartContext
{
    public PartContext(CarRecipe car, BodyPlan plan)
    {
        Car = car;
        Plan = plan;
    }

    public CarRecipe Car { get; }
    public BodyPlan Plan { get; }
    public HashSet<int> TakenWindows { get; } = new();
    public bool HeadlightTaken { get; set; }
    public bool FrontBumperTaken { get; set; }
    public bool RearBumperTaken { get; set; }

    /// <summary>A fresh id scope for one part, so a part's file and the body's file never share an id.</summary>
    public Ids IdsFor(string part) => new($"k{Car.Number:D2}{part}");
}
