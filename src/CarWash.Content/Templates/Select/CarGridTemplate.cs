using System.Collections.Generic;
using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Selection;

namespace CarWash.Content.Templates.Select;

/// <summary>What the car grid is made of.</summary>
public sealed record CarGridParts(GameObject view, RectTransform selectPanel, List<GameObject> pages, PageSwipe swipe);

/// <summary>
/// The car-grid view "SelectCarView": a window the width of one page ("CarGrid"), and behind it the sliding
/// "SelectPanel" with four pages of twelve cells ("Car01" … "Car48"), one price tier a page. A cell is its
/// background (the button), the car's "Icon", the padlock "Lock" and the price tag "Coin".
/// </summary>
public static class CarGridTemplate
{
    public const int CarCount = 48;

    public static CarGridParts Build(Transform parent)
    {
        RectTransform view = FullScreen(parent, "SelectCarView");
        Image window = UIFactory.CreateImage(view, "CarGrid", null, SelectLayout.Content, SelectLayout.ContentSize);
        // Invisible, but it takes the swipes that start between the cells.
        window.color = new Color(1f, 1f, 1f, 0f);
        window.gameObject.AddComponent<RectMask2D>();
        PageSwipe swipe = window.gameObject.AddComponent<PageSwipe>();

        RectTransform panel = UIFactory.CreateRect(window.transform, "SelectPanel", HudStyle.Centre, Vector2.zero, SelectLayout.ContentSize);
        int perPage = SelectLayout.CarColumns * SelectLayout.CarRows;
        var pages = new List<GameObject>();
        for (int p = 0; p * perPage < CarCount; p++)
        {
            RectTransform page = UIFactory.CreateRect(panel, "Page" + (p + 1), HudStyle.Centre, new Vector2(p * Game.Selection.SelectCarMainMenu.PageWidth, 0f), SelectLayout.ContentSize);
            pages.Add(page.gameObject);
            for (int k = 0; k < perPage && p * perPage + k < CarCount; k++)
            {
                int column = k % SelectLayout.CarColumns;
                int row = k / SelectLayout.CarColumns;
                var at = new Vector2((column - (SelectLayout.CarColumns - 1) / 2f) * SelectLayout.CarColumnStep, ((SelectLayout.CarRows - 1) / 2f - row) * SelectLayout.CarRowStep);
                Cell(page, p * perPage + k, at);
            }
        }
        return new CarGridParts(view.gameObject, panel, pages, swipe);
    }

    private static void Cell(Transform page, int index, Vector2 at)
    {
        Button button = UIFactory.CreateButton(page, $"Car{index + 1:00}", SelectLayout.Art("cell_off"), at, SelectLayout.CarCell);
        ItemCar cell = button.gameObject.AddComponent<ItemCar>();
        cell.btnBg = button.image;

        Image icon = UIFactory.CreateImage(button.transform, "Icon", null, new Vector2(0f, 25f), new Vector2(250f, 160f));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        cell.icon = icon;

        // In the top-left corner, clear of the car's face (the cars look to the right).
        Image padlock = UIFactory.CreateImage(button.transform, "Lock", SelectLayout.Art("padlock"), new Vector2(-112f, 92f), new Vector2(70f, 84f));
        padlock.raycastTarget = false;
        cell.lockCar = padlock.gameObject;

        Image tag = UIFactory.CreateImage(button.transform, "Coin", SelectLayout.Art("price_tag"), new Vector2(0f, -82f), new Vector2(230f, 74f));
        tag.raycastTarget = false;
        Text price = HudStyle.Label(tag.transform, "Price", "", 46, new Vector2(30f, 3f), new Vector2(160f, 64f), HudStyle.Ink);
        price.raycastTarget = false;
        cell.coin = tag.gameObject;
    }

    public static RectTransform FullScreen(Transform parent, string name)
    {
        RectTransform rt = UIFactory.CreateRect(parent, name, HudStyle.Centre, Vector2.zero, Vector2.zero);
        rt.StretchToParent();
        return rt;
    }
}
