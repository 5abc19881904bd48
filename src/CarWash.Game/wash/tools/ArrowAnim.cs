using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>A hint arrow that bobs 0.2 up and back every second for as long as it lives.</summary>
public sealed class ArrowAnim : Behaviour
{
    public const float Rise = 0.2f;
    public const float Period = 1f;

    public override void Start() =>
        transform.DOMoveY(transform.position.y + Rise, Period).SetLoops(-1, LoopType.Yoyo);
}
