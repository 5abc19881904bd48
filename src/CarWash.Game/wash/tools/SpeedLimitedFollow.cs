using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// A dragged tool closes on its destination at 0.8 × distance per second, but never slower than
/// the tool's lower limit nor faster than its upper one, and stands still when that speed would be
/// 0.1 units per second or less (so it settles instead of creeping).
/// </summary>
public static class SpeedLimitedFollow
{
    public const float Rate = 0.8f;
    public const float StandstillSpeed = 0.1f;

    /// <summary>
    /// The displacement for this frame in <paramref name="difVelocity"/>; false when the tool stays
    /// where it is (speed at or under the standstill, or no time passed).
    /// </summary>
    public static bool Step(Vector3 current, Vector3 destination, float deltaTime, float minSpeed, float maxSpeed, out Vector3 difVelocity)
    {
        Vector3 target = Vector3.Lerp(current, destination, Rate * deltaTime);
        difVelocity = target - current;
        if (deltaTime <= 0f)
        {
            return false;
        }
        float speed = difVelocity.magnitude / deltaTime;
        if (speed <= StandstillSpeed)
        {
            return false;
        }
        if (speed > maxSpeed)
        {
            difVelocity = difVelocity.normalized * (maxSpeed * deltaTime);
        }
        else if (speed < minSpeed)
        {
            difVelocity = difVelocity.normalized * (minSpeed * deltaTime);
        }
        return true;
    }
}
