using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Content.RaceCars;

/// <summary>A loose part of a race car for the car-parts puzzle: its sprite and where it sits on the body.</summary>
/// <param name="name">A name a maintainer reads ("door", "spoiler").</param>
/// <param name="sprite">Resource path of the part's sprite ("CarParts/car07/door").</param>
/// <param name="position">Centre of the part in the body's local units (origin at the body sprite's centre, y up).</param>
public readonly record struct RaceCarPart(string name, string sprite, Vector2 position);

/// <summary>
/// Where the art of one of the 48 race cars goes. The body sprite "CarsSprite/carNN_khung" has no wheels;
/// the wheels are the round sprites "CarsSprite/banhN", placed at <see cref="rearWheel"/> and
/// <see cref="frontWheel"/>. All positions are in the body's local units (100 px a unit, origin at the body
/// sprite's centre, y up); <see cref="bodySize"/> is the body sprite's size. The puzzle base with every part's
/// sprite centred at its <see cref="RaceCarPart.position"/> draws exactly the body sprite (docs/art-racecars.md).
/// </summary>
public sealed record RaceCarArt(
    int number,
    string title,
    Vector2 bodySize,
    Vector2 rearWheel,
    Vector2 frontWheel,
    float wheelRadius,
    int wheelNumber,
    IReadOnlyList<RaceCarPart> parts)
{
    public const int Count = 48;
    public const int WheelCount = 9;

    /// <summary>Price tier 1 to 4 of the car menu: twelve cars a tier.</summary>
    public int tier => (number - 1) / 12 + 1;

    public string bodySprite => BodySpriteOf(number);

    /// <summary>The body with its loose parts taken off, for the car-parts puzzle.</summary>
    public string puzzleBaseSprite => $"CarParts/car{number:D2}/base";

    public static string BodySpriteOf(int number) => $"CarsSprite/car{number:D2}_khung";

    public static string WheelSpriteOf(int wheelNumber) => $"CarsSprite/banh{wheelNumber}";
}
