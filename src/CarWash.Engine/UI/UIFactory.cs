/*
 * Builds UI objects in layers, each helper returning the component a caller is likely to go on
 * configuring. CreateRect makes and places the object; CreateImage and CreateText add a graphic to
 * it, CreateButton builds on CreateImage and CreateFillingText on CreateText. CreateCanvas stands
 * apart, as it makes a root without a parent.
 */
namespace CarWash.Engine;

/// <summary>Shorthands for scene builders: UI objects with a layout rectangle, placed against their parent.</summary>
public static class UIFactory
{
    /// <summary>A root canvas; screen-space ones cover the 1920×1080 virtual screen.</summary>
    public static Canvas CreateCanvas(string name, RenderMode mode = RenderMode.ScreenSpaceOverlay, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.renderMode = mode;
        canvas.sortingOrder = sortingOrder;
        canvas.DriveScreenRect();
        return canvas;
    }

    /// <summary>An empty UI object anchored at <paramref name="anchor"/> of its parent, its pivot at <paramref name="anchoredPosition"/> from there.</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        // Comes before placement because anchoredPosition is converted to a local position using
        // the parent's rectangle at that moment.
        rt.SetParent(parent, false);
        // Equal anchors cancel the parent's share of the size, so the rectangle measures exactly
        // the given size.
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.sizeDelta = size;
        // In a 200 by 100 parent with a centred pivot, anchor (1, 1) lies at (100, 50), so (-10,
        // -10) gives local position (90, 40).
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    public static Image CreateImage(Transform parent, string name, Sprite? sprite, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null)
    {
        // Without an anchor the image is placed from the centre of its parent.
        RectTransform rt = CreateRect(parent, name, anchor ?? new Vector2(0.5f, 0.5f), anchoredPosition, size);
        Image image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }

    public static Text CreateText(Transform parent, string name, string text, int fontSize, Vector2 anchoredPosition, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        RectTransform rt = CreateRect(parent, name, anchor ?? new Vector2(0.5f, 0.5f), anchoredPosition, size);
        Text label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A label that fills its parent (a button's caption).</summary>
    public static Text CreateFillingText(Transform parent, string name, string text, int fontSize)
    {
        // The zero size and position are only placeholders, since StretchToParent then sets the
        // anchors to the parent's corners.
        Text label = CreateText(parent, name, text, fontSize, Vector2.zero, Vector2.zero);
        label.rectTransform.StretchToParent();
        // Keeps the caption from taking pointer hits meant for the control beneath it.
        label.raycastTarget = false;
        return label;
    }

    public static Button CreateButton(Transform parent, string name, Sprite? sprite, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null)
    {
        Image image = CreateImage(parent, name, sprite, anchoredPosition, size, anchor);
        Button button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }
}
