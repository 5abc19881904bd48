using CarWash.Content.Animations;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>
/// The tire pump "TirePump": the pump "Body", the T-handle "Handle" that the "active" animation pushes
/// down once per inflation step, the tip "PumpTip" that must reach a valve, and a drag area.
/// </summary>
public static class TirePumpTemplate
{
    public const string Name = "TirePump";
    public const string TipName = "PumpTip";
    public const int Order = 40;

    /// <summary>Pump-local points from tire_pump.svg and tire_pump_handle.svg.</summary>
    public static readonly Vector2 Tip = new(0f, -1.26f);
    public static readonly Vector2 HandleAtRest = new(0f, 1.45f);

    public static TirePump Build(Transform parent)
    {
        var root = new GameObject(Name);
        root.transform.SetParent(parent, false);
        ToolSprite.Add(root.transform, TirePumpAnimations.HandlePath, Resources.Load<Sprite>("Wash/Tools/tire_pump_handle"), HandleAtRest, Order);
        ToolSprite.Add(root.transform, TirePumpAnimations.BodyPath, Resources.Load<Sprite>("Wash/Tools/tire_pump"), Vector2.zero, Order + 1);
        var tip = new GameObject(TipName);
        tip.transform.SetParent(root.transform, false);
        tip.transform.localPosition = new Vector3(Tip.x, Tip.y, 0f);
        root.AddComponent<Animator>().runtimeAnimatorController = TirePumpAnimations.CreateController();
        BoxCollider2D grip = root.AddComponent<BoxCollider2D>();
        grip.size = new Vector2(1.4f, 3.4f);
        grip.offset = new Vector2(0f, 0.3f);
        grip.isTrigger = true;
        return root.AddComponent<TirePump>();
    }
}
