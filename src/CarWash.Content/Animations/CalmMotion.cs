namespace CarWash.Content.Animations;

/// <summary>
/// How the playful bounces, pulses and wiggles calm down with reduced motion: they play at half speed. Animations
/// the game waits on (popups, the curtain, the intro, the vehicle, the tools) keep their pace.
/// </summary>
public static class CalmMotion
{
    public const float BounceSpeed = 0.5f;
}
