using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>A hint arrow that bobs up and down for as long as it is shown.</summary>
public sealed class ArrowAnim : Behaviour
{
    public override void Start()
    {
    }
}
