using System.Collections.Generic;
using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Selection;

namespace CarWash.Content.Templates.Select;

/// <summary>What the level view is made of.</summary>
public sealed record LevelMenuParts(GameObject view, List<ItemLevel> cells, Image chosenCar, PageSwipe swipe);

/// <summary>
/// The level view "SelectLevelView": ten level cells ("Level1" … "Level10", filled for the page on show) in two rows,
/// and in the rail the picture of the chosen car. A cell holds its "Glow" (the newest level's halo), its picture
/// "Ava" (the button's look), the number "Num" and the padlock "Lock".
/// </summary>
public static class LevelMenuTemplate
{
    public static LevelMenuParts Build(Transform parent)
    {
        RectTransform view = CarGridTemplate.FullScreen(parent, "SelectLevelView");
        Image window = UIFactory.CreateImage(view, "LevelGrid", null, SelectLayout.Content, SelectLayout.ContentSize);
        window.color = new Color(1f, 1f, 1f, 0f);
        PageSwipe swipe = window.gameObject.AddComponent<PageSwipe>();

        var cells = new List<ItemLevel>();
        for (int i = 0; i < SelectCarMainMenu.LevelsPerPage; i++)
        {
            int column = i % SelectLayout.LevelColumns;
            int row = i / SelectLayout.LevelColumns;
            var at = new Vector2((column - (SelectLayout.LevelColumns - 1) / 2f) * SelectLayout.LevelColumnStep, (0.5f - row) * SelectLayout.LevelRowStep);
            cells.Add(Cell(window.transform, i, at));
        }

        Image card = UIFactory.CreateImage(view, "ChosenCarCard", SelectLayout.Art("cell_on"), new Vector2(SelectLayout.RailColumn.x, 60f), new Vector2(232f, 212f));
        card.raycastTarget = false;
        Image chosen = UIFactory.CreateImage(card.transform, "ChosenCar", null, new Vector2(0f, 8f), new Vector2(200f, 130f));
        chosen.preserveAspect = true;
        chosen.raycastTarget = false;
        return new LevelMenuParts(view.gameObject, cells, chosen, swipe);
    }

    private static ItemLevel Cell(Transform parent, int i, Vector2 at)
    {
        RectTransform root = UIFactory.CreateRect(parent, "Level" + (i + 1), HudStyle.Centre, at, SelectLayout.LevelCell);
        ItemLevel cell = root.gameObject.AddComponent<ItemLevel>();

        Image glow = UIFactory.CreateImage(root, "Glow", SelectLayout.Art("level_glow"), Vector2.zero, new Vector2(320f, 320f));
        glow.raycastTarget = false;
        glow.gameObject.SetActive(false);
        cell.glow = glow.gameObject;

        Image ava = UIFactory.CreateImage(root, "Ava", SelectLayout.Art("level_off"), Vector2.zero, SelectLayout.LevelCell);
        cell.ava = ava;
        Button button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = ava;

        cell.lvNum = HudStyle.Label(root, "Num", "", 96, new Vector2(0f, 8f), new Vector2(190f, 150f), Color.white);
        Image padlock = UIFactory.CreateImage(root, "Lock", SelectLayout.Art("padlock"), new Vector2(0f, 6f), new Vector2(100f, 120f));
        padlock.raycastTarget = false;
        cell.lockLevel = padlock.gameObject;
        return cell;
    }
}
