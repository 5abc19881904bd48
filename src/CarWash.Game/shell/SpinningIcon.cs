using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>Turns a waiting indicator on real time, so it keeps turning while a game is paused.</summary>
public sealed class SpinningIcon : Behaviour
{
    /// <summary>Degrees a second; negative turns clockwise.</summary>
    public float degreesPerSecond = -240f;

    public override void Update()
    {
        transform.localAngle += degreesPerSecond * Time.unscaledDeltaTime;
    }
}
