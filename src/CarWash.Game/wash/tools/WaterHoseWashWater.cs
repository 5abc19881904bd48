using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>A water-film sizer kept for binding in the scene; the hose grows its film itself.</summary>
public sealed class WashWater : Behaviour
{
    public void WashWithWater(float washedPercent)
    {
    }
}
