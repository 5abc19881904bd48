using CarWash.Engine;
using CarWash.Game.Wash;

namespace CarWash.Content.Templates.Wash;

/// <summary>What the vehicle stage needs from the test-drive scenery.</summary>
public readonly record struct TestDriveParts(ScrollBackground road, Transform needle, PressRelay pedal);

/// <summary>
/// The test drive, hidden until the vehicle has left the bay: four road tiles that scroll and wrap (one of
/// three pictures; the bush strip is left out, as it would stand still over the moving road) and a dashboard with the speed gauge and the gas pedal.
/// </summary>
public static class TestDriveTemplate
{
    public const string Name = "TestDriveBG";

    /// <summary>
    /// A tile is wider than the view (17.8) by more than any thing drawn on it (3 units at most), so nothing on the
    /// road side (a tree, a boat, the sun) is ever in view twice.
    /// </summary>
    public const float TileWidth = 21f;

    /// <summary>Nothing drawn on a road picture is wider than this.</summary>
    public const float WidestThing = 3f;

    /// <summary>
    /// The first tile starts wholly off the view's left edge (-8.9): a tile wraps as soon as it passes the
    /// first tile's start, so the second tile must already reach that edge, or a bare strip opens at the left.
    /// </summary>
    public const float FirstTileX = -19.6f;
    private const int RoadOrder = -15;

    public static TestDriveParts Build()
    {
        var root = new GameObject(Name);
        ScrollBackground road = root.AddComponent<ScrollBackground>();
        for (int k = 1; k <= 3; k++)
        {
            Sprite? picture = Resources.Load<Sprite>($"Wash/TestDrive/road{k}");
            if (picture is not null)
            {
                road.spritesTestDriveBG.Add(picture);
            }
        }
        for (int i = 0; i < 4; i++)
        {
            // Tiles overlap by a hair so no seam shows while they move.
            road.BG[i] = Sprite(root.transform, $"Tile{i + 1}", null, new Vector2(FirstTileX + i * (TileWidth - 0.01f), 0f), RoadOrder);
        }

        Canvas dash = UIFactory.CreateCanvas("Dashboard", RenderMode.WorldSpace, 60);
        dash.sortingLayerName = "Default";
        RectTransform rt = dash.rectTransform;
        rt.SetParent(root.transform, false);
        rt.sizeDelta = new Vector2(1920f, 1080f);
        float s = WashLayout.BackdropScale / 100f;
        rt.localScale = new Vector3(s, s, 1f);
        Image gauge = UIFactory.CreateImage(rt, "Gauge", Resources.Load<Sprite>("Wash/TestDrive/gauge"), new Vector2(220f, 220f), new Vector2(340f, 340f), Vector2.zero);
        gauge.raycastTarget = false;
        Image needle = UIFactory.CreateImage(gauge.transform, "IndicatorArrow", Resources.Load<Sprite>("Wash/TestDrive/gauge_needle"), Vector2.zero, new Vector2(340f, 340f));
        needle.raycastTarget = false;
        needle.rectTransform.localAngle = 60f;
        Image pedal = UIFactory.CreateImage(rt, "GasPedal", Resources.Load<Sprite>("Wash/TestDrive/gas_pedal"), new Vector2(-200f, 200f), new Vector2(240f, 320f), new Vector2(1f, 0f));
        Button press = pedal.gameObject.AddComponent<Button>();
        press.targetGraphic = pedal;
        press.transition = Selectable.Transition.SpriteSwap;
        press.spriteState = new SpriteState { pressedSprite = Resources.Load<Sprite>("Wash/TestDrive/gas_pedal_pressed") };
        PressRelay relay = pedal.gameObject.AddComponent<PressRelay>();

        root.SetActive(false);
        return new TestDriveParts(road, needle.transform, relay);
    }

    private static GameObject Sprite(Transform parent, string name, Sprite? sprite, Vector2 at, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(at.x, at.y, 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return go;
    }
}
