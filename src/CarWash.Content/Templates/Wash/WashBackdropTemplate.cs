using CarWash.Engine;

namespace CarWash.Content.Templates.Wash;

/// <summary>The salon and garage pictures behind and in front of the vehicle, as the vehicle stage switches them.</summary>
public sealed class WashBackdrops
{
    public Image salonBack = null!;
    public Image salonFront = null!;
    public Image garageBack = null!;
    public Image garageTop = null!;
    public Image garageBarMask = null!;
}

/// <summary>
/// Two full-screen world canvases at 1920×1080 units over the camera's view: one behind the vehicle (salon
/// and garage walls, the garage's ceiling beam) and one in front of it (the salon's pillars, the garage's floor strip).
/// </summary>
public static class WashBackdropTemplate
{
    public const int BackOrder = -20;
    public const int FrontOrder = 30;

    public static WashBackdrops Build()
    {
        Transform back = Screen("Backdrop", BackOrder);
        Transform front = Screen("Frontdrop", FrontOrder);
        var b = new WashBackdrops
        {
            salonBack = Full(back, "SalonBG", "Wash/salon_back", 1080f, 0f),
            garageBack = Full(back, "GarargeBG", "Wash/garage_back", 1080f, 0f),
            garageTop = Full(back, "GarargeBGTop", "Wash/garage_top", 240f, 1f),
            salonFront = Full(front, "SalonFG", "Wash/salon_front", 1080f, 0f),
            garageBarMask = Full(front, "GarargeBarMask", "Wash/garage_bar_mask", 160f, -1f),
        };
        return b;
    }

    private static Transform Screen(string name, int order)
    {
        Canvas canvas = UIFactory.CreateCanvas(name, RenderMode.WorldSpace, order);
        canvas.sortingLayerName = "Default";
        RectTransform rt = canvas.rectTransform;
        rt.sizeDelta = new Vector2(1920f, 1080f);
        float s = WashLayout.BackdropScale / 100f;
        rt.localScale = new Vector3(s, s, 1f);
        return rt;
    }

    /// <param name="edge">0: centred; 1: along the top edge; −1: along the bottom edge.</param>
    private static Image Full(Transform canvas, string name, string sprite, float height, float edge)
    {
        var anchor = new Vector2(0.5f, edge > 0f ? 1f : edge < 0f ? 0f : 0.5f);
        Image image = UIFactory.CreateImage(canvas, name, Resources.Load<Sprite>(sprite), new Vector2(0f, -edge * height * 0.5f), new Vector2(1920f, height), anchor);
        image.raycastTarget = false;
        return image;
    }
}
