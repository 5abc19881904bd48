using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>
/// The fuel nozzle "GasPump": a UI element on a world-space canvas of its own (100 canvas units a
/// world unit, so its anchored moves are in pixels of the art), holding the grip, the spout
/// "NozzleMask/Nozzle", the tip "NozzleMask/NozzleTip" and the spout mount "NozzleEnd". It draws
/// just under the vehicle's open filler, so the spout disappears into the tank as it goes in.
/// </summary>
public static class GasPumpTemplate
{
    public const string Name = "GasPump";
    public const string CanvasName = "GasPumpCanvas";
    public const float CanvasScale = 0.01f;

    /// <summary>Just under the vehicle's filler (18) and over its body.</summary>
    public const int Order = 17;

    /// <summary>From gas_nozzle.svg and gas_nozzle_spout.svg, in canvas units from the grip's centre.</summary>
    public static readonly Vector2 Mount = new(-112f, 39f);
    public static readonly Vector2 SpoutCentre = Mount + new Vector2(-55f, 0f);
    public static readonly Vector2 SpoutSize = new(110f, 36f);

    /// <summary>The end of the grip's hose stub, where the dispenser's hose joins it.</summary>
    public const string HosePointName = "HosePoint";
    public static readonly Vector2 HosePoint = new(100f, -60f);

    /// <summary>Builds the canvas and the pump under <paramref name="parent"/>; returns the pump.</summary>
    public static GasPump Build(Transform parent)
    {
        Canvas canvas = UIFactory.CreateCanvas(CanvasName, RenderMode.WorldSpace, Order);
        canvas.sortingLayerName = "Default";
        RectTransform canvasRect = canvas.rectTransform;
        canvasRect.SetParent(parent, false);
        canvasRect.sizeDelta = new Vector2(1920f, 1080f);
        canvasRect.localPosition = Vector3.zero;
        canvasRect.localScale = new Vector3(CanvasScale, CanvasScale, 1f);

        Sprite? grip = Resources.Load<Sprite>("Wash/Tools/gas_nozzle");
        Vector2 gripSize = grip is not null ? new Vector2(grip.rect.width, grip.rect.height) : new Vector2(240f, 170f);
        Image pump = UIFactory.CreateImage(canvasRect, Name, grip, Vector2.zero, gripSize);

        // The mask slides along the spout while the spout stays put; both start at rest.
        RectTransform mask = UIFactory.CreateRect(pump.transform, "NozzleMask", new Vector2(0.5f, 0.5f), Vector2.zero, gripSize);
        // Anchored at the spout's place, so an anchored position of (0, 0) is the spout at rest.
        var spoutAnchor = new Vector2(0.5f + SpoutCentre.x / gripSize.x, 0.5f + SpoutCentre.y / gripSize.y);
        Image spout = UIFactory.CreateImage(mask, "Nozzle", Resources.Load<Sprite>("Wash/Tools/gas_nozzle_spout"), Vector2.zero, SpoutSize, spoutAnchor);
        spout.raycastTarget = false;
        RectTransform tip = UIFactory.CreateRect(mask, "NozzleTip", new Vector2(0.5f, 0.5f), Mount + new Vector2(-SpoutSize.x, 0f), Vector2.zero);
        UIFactory.CreateRect(pump.transform, "NozzleEnd", new Vector2(0.5f, 0.5f), Mount, Vector2.zero);
        UIFactory.CreateRect(pump.transform, HosePointName, new Vector2(0.5f, 0.5f), HosePoint, Vector2.zero);
        tip.SetAsLastSibling();

        return pump.gameObject.AddComponent<GasPump>();
    }
}
