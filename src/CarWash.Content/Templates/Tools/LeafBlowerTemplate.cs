using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>
/// The leaf blower "LeafBlower": its body with a drag area, the air stream "Air" (a world-space UI
/// image shown while it blows) in front of its mouth, and "Target", the point the air reaches.
/// </summary>
public static class LeafBlowerTemplate
{
    public const string Name = "LeafBlower";
    public const int Order = 40;

    /// <summary>Blower-local points from leaf_blower.svg and leaf_blower_air.svg.</summary>
    public static readonly Vector2 Mouth = new(-1.40f, 0f);
    public const float AirCentreLeftOfMouth = 1.5f;

    public static LeafBlower Build(Transform parent)
    {
        var root = new GameObject(Name);
        root.transform.SetParent(parent, false);
        ToolSprite.Add(root.transform, "Body", Resources.Load<Sprite>("Wash/Tools/leaf_blower"), Vector2.zero, Order);
        BoxCollider2D grip = root.AddComponent<BoxCollider2D>();
        grip.size = new Vector2(2.6f, 1.6f);
        grip.isTrigger = true;

        Sprite? airArt = Resources.Load<Sprite>("Wash/Tools/leaf_blower_air");
        var air = new GameObject("Air");
        RectTransform airRect = air.AddComponent<RectTransform>();
        airRect.SetParent(root.transform, false);
        airRect.sizeDelta = new Vector2(300f, 130f);
        airRect.localPosition = new Vector3(Mouth.x - AirCentreLeftOfMouth, Mouth.y, 0f);
        // Canvas units are sprite pixels: 100 to a world unit.
        airRect.localScale = new Vector3(0.01f, 0.01f, 1f);
        Canvas canvas = air.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingLayerName = "Default";
        canvas.overrideSorting = true;
        canvas.sortingOrder = Order - 1;
        Image stream = air.AddComponent<Image>();
        stream.sprite = airArt;
        stream.raycastTarget = false;

        var target = new GameObject("Target");
        target.transform.SetParent(root.transform, false);
        target.transform.localPosition = new Vector3(Mouth.x - 2f * AirCentreLeftOfMouth, Mouth.y, 0f);
        return root.AddComponent<LeafBlower>();
    }
}
