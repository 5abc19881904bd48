/*
 * Builds the vehicle carousel as two separate trees: a world root holding the panels and the
 * switched-off models, and a full-screen UI rect holding the drag area and the arrows. Build
 * creates the slider component first, because the models, panels, touch area and buttons are all
 * handed to it or call it. The private helpers make one panel, sprite, label or arrow each, and
 * the vehicle models come from VehicleModelTemplate. The returned record carries both trees, since
 * neither is a child of the other.
 */
using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Selection;

namespace CarWash.Content.Templates.Select;

/// <summary>What the carousel is made of: its world part and its screen part.</summary>
public sealed record CarouselParts(GameObject world, ItemsSlider slider, GameObject screen);

/// <summary>
/// The carousel of wash vehicles: in the world, three panels ("Panel1" to "Panel3", each with its podium, "Item",
/// "Lock", "TextBG", "Text" and the vehicle's "Name") around the centre of the content area, and the switched-off
/// models; on the screen, the area the finger drags and the two step buttons.
/// </summary>
public static class CarouselTemplate
{
    public const string Name = "Carousel";
    /// <summary>
    /// These orders interleave with VehicleModelTemplate's body (2) and wheels (3): podium 1,
    /// vehicle 2 and 3, padlock 5, pill 6, text 7. Moving one past another changes what covers
    /// what.
    /// </summary>
    private const int PodiumOrder = 1;
    private const int LockOrder = 5;
    private const int PillOrder = 6;
    private const int TextOrder = 7;

    public static CarouselParts Build(Transform screenCanvas)
    {
        var root = new GameObject(Name);
        root.transform.position = SelectLayout.CarouselCentre;
        ItemsSlider slider = root.AddComponent<ItemsSlider>();

        var models = new GameObject("VehicleModels");
        models.transform.SetParent(root.transform, false);
        // Switching off the holder hides every model beneath it without touching each model's own
        // active flag.
        models.SetActive(false);
        slider.ItemModels = VehicleModelTemplate.BuildAll(models.transform);

        for (int i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 the names end in 1, 2, 3 and x is -7, 0, 7, so the middle panel sits
            // on the root's centre. ItemPanels must already have three slots here.
            slider.ItemPanels[i] = Panel(root.transform, i + 1, (i - 1) * SelectLayout.PanelSpacing);
        }

        RectTransform screen = UIFactory.CreateRect(screenCanvas, "CarouselScreen", HudStyle.Centre, Vector2.zero, Vector2.zero);
        screen.StretchToParent();
        // Covers the screen right of the rail: centre x 131 and width 1658 give -698 to 960, and
        // -698 is the rail's right edge (-960 + 262).
        Image touch = UIFactory.CreateImage(screen, "CarouselTouch", null, new Vector2(SelectLayout.RailWidth / 2f, -50f), new Vector2(1920f - SelectLayout.RailWidth, 820f));
        // Fully transparent, yet left as a raycast target so that it can receive the drag.
        touch.color = new Color(1f, 1f, 1f, 0f);
        touch.gameObject.AddComponent<CarouselTouchArea>().slider = slider;

        // The arrows are created after the touch area, so as later siblings they lie over it.
        // Their x positions, -600 and 860, centre on 130, about the middle of the content area.
        slider.Prev = Arrow(screen, "btnPrevCar", "arrow_prev", new Vector2(-600f, -20f));
        slider.Prev.onClick.AddListener(slider.btnPreviousCar);
        slider.Next = Arrow(screen, "btnNextCar", "arrow_next", new Vector2(860f, -20f));
        slider.Next.onClick.AddListener(slider.btnNextCar);
        return new CarouselParts(root, slider, screen.gameObject);
    }

    private static Button Arrow(Transform parent, string name, string sprite, Vector2 position)
    {
        Button button = UIFactory.CreateButton(parent, name, SelectLayout.Art(sprite), position, SelectLayout.ArrowSize);
        // A greyed arrow at the first and last vehicle: nothing more that way.
        button.colors.disabledColor = new Color(0.8f, 0.8f, 0.8f, 0.35f);
        return button;
    }

    private static GameObject Panel(Transform root, int number, float x)
    {
        var panel = new GameObject("Panel" + number);
        panel.transform.SetParent(root, false);
        panel.transform.localPosition = new Vector3(x, 0f, 0f);

        float s = SelectLayout.PanelArtScale;
        Sprite(panel.transform, "Podium", "podium", new Vector2(0f, -0.24f), PodiumOrder, s);
        // Left empty here; its scale of 1.2 multiplies that of whatever is placed inside.
        var item = new GameObject("Item");
        item.transform.SetParent(panel.transform, false);
        item.transform.localScale = new Vector3(s, s, 1f);

        Sprite(panel.transform, "Lock", "padlock", new Vector2(0f, 1.5f), LockOrder, 1.8f).gameObject.SetActive(false);
        Sprite(panel.transform, "TextBG", "star_pill", new Vector2(0f, 4f), PillOrder, s).gameObject.SetActive(false);
        Text stars = WorldLabel(panel.transform, "Text", new Vector2(0.4f, 4.03f), new Vector2(200f, 80f), 64, HudStyle.Ink);
        // The label object stays active, unlike the padlock and pill, and shows nothing until text
        // is set.
        stars.text = "";
        // At 0.01 scale the 620-wide box spans 6.2 world units, under the panel spacing of 7, so
        // neighbouring names do not overlap.
        WorldLabel(panel.transform, "Name", new Vector2(0f, -1.45f), new Vector2(620f, 90f), 64, Color.white);
        return panel;
    }

    private static SpriteRenderer Sprite(Transform parent, string name, string art, Vector2 position, int order, float scale)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(position.x, position.y, 0f);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = SelectLayout.Art(art);
        r.sortingOrder = order;
        return r;
    }

    /// <summary>A label on a small world canvas of its own, 100 canvas units to the world unit like the art.</summary>
    private static Text WorldLabel(Transform parent, string name, Vector2 position, Vector2 box, int fontSize, Color color)
    {
        Canvas canvas = UIFactory.CreateCanvas(name, RenderMode.WorldSpace, TextOrder);
        canvas.sortingLayerName = "Default";
        RectTransform rt = canvas.rectTransform;
        rt.SetParent(parent, false);
        rt.sizeDelta = box;
        rt.localPosition = new Vector3(position.x, position.y, 0f);
        rt.localScale = new Vector3(0.01f, 0.01f, 1f);
        Text label = canvas.gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = color;
        label.raycastTarget = false;
        // Light text gets a dark-side outline by channel sum: white gives 3, above 1.5, so the
        // vehicle names are outlined.
        if (color.r + color.g + color.b > 1.5f)
        {
            Outline outline = canvas.gameObject.AddComponent<Outline>();
            outline.effectColor = HudStyle.Ink;
            outline.effectDistance = new Vector2(3f, -3f);
        }
        return label;
    }
}
