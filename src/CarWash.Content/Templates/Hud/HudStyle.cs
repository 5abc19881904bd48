using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Content.Templates.Hud;

/// <summary>The look shared by the HUD, the popups and the ad panels: one palette, big labels with a dark outline.</summary>
public static class HudStyle
{
    public static readonly Color Ink = Color.FromHex("#2B2340");
    public static readonly Color Cream = Color.FromHex("#FFF6E0");
    public static readonly Color Blue = Color.FromHex("#2E8BEA");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Yellow = Color.FromHex("#FFC531");
    public static readonly Color Purple = Color.FromHex("#9B5DE5");
    public static readonly Color Dim = new(0.17f, 0.14f, 0.25f, 0.6f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static Sprite? Ui(string name) => Resources.Load<Sprite>("UI/" + name);

    /// <summary>A label; light ones get a dark outline so they read on any background.</summary>
    public static Text Label(Transform parent, string name, string text, int size, Vector2 position, Vector2 box, Color color)
    {
        Text label = UIFactory.CreateText(parent, name, text, size, position, box);
        label.color = color;
        label.raycastTarget = false;
        if (color.r + color.g + color.b > 1.5f)
        {
            Outline outline = label.gameObject.AddComponent<Outline>();
            outline.effectColor = Ink;
            outline.effectDistance = new Vector2(3f, -3f);
        }
        return label;
    }

    /// <summary>A pill or round button with its caption in a child "Text" (kept clear of the pill's lip).</summary>
    public static Button Button(Transform parent, string name, string sprite, Vector2 position, Vector2 size, string caption = "", int fontSize = 56, Vector2? anchor = null)
    {
        Button button = UIFactory.CreateButton(parent, name, Ui(sprite), position, size, anchor);
        if (caption.Length > 0)
        {
            Text label = UIFactory.CreateFillingText(button.transform, "Text", caption, fontSize);
            label.rectTransform.offsetMin = new Vector2(0f, 18f);
            label.color = Color.white;
            Outline outline = label.gameObject.AddComponent<Outline>();
            outline.effectColor = Ink;
            outline.effectDistance = new Vector2(3f, -3f);
        }
        return button;
    }

    /// <summary>Wires a click in the scene: it survives callers clearing the button's own handlers.</summary>
    public static ClickBinding Bind(Component button, Behaviour target, string method, GameObject? argument = null)
    {
        ClickBinding binding = button.gameObject.AddComponent<ClickBinding>();
        binding.target = target;
        binding.methodName = method;
        binding.argument = argument;
        return binding;
    }

    /// <summary>A full-screen canvas that lives above the scenes' own.</summary>
    public static Canvas OverlayCanvas(string name, int sortingOrder) => UIFactory.CreateCanvas(name, RenderMode.ScreenSpaceOverlay, sortingOrder);
}
