using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>Where a race car's wheels sit on its body picture: centres in the body sprite's units (origin at its centre, y up).</summary>
public readonly record struct RaceCarShape(Vector2 rearWheel, Vector2 frontWheel, float wheelRadius);
