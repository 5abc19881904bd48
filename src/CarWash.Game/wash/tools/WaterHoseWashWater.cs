using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>A water-film sizer kept for binding in the scene; the hose grows its film itself.</summary>
public sealed class WashWater : Behaviour
{
    public const string WaterPath = "Car/MaskWater/Water";

    public void WashWithWater(float washedPercent)
    {
        GameObject? water = GameObject.Find(WaterPath);
        if (water is null || water.transform is not RectTransform rt || !(washedPercent > 0f && washedPercent < 1f))
        {
            return;
        }
        rt.anchoredPosition = new Vector2(0f, 380f - 0.8f * washedPercent);
        rt.sizeDelta = new Vector2(600f, 180f + 3.2f * washedPercent);
    }
}
