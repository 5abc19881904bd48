using CarWash.Content.Templates.Hud;
using CarWash.Content.Templates.Puzzles;
using CarWash.Engine;
using CarWash.Game.Puzzles;

namespace CarWash.Content.Scenes;

/// <summary>What the animal puzzle's three screens share: the meadow, the camera with its back key, round buttons.</summary>
internal static class XepHinhScreens
{
    public static readonly Color Sky = Color.FromHex("#BDE9FF");

    public static (BackKeyAction back, Canvas canvas) Stage()
    {
        BackKeyAction back = PuzzleStage.Camera(Sky);
        PuzzleStage.Backdrop("Animals/meadow");
        return (back, PuzzleStage.Buttons());
    }

    /// <summary>A round button that calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static Button Round(Canvas canvas, string name, string sprite, Vector2 position, Vector2 anchor, Behaviour target, string method, float size = 150f)
    {
        Button button = UIFactory.CreateButton(canvas.transform, name, Resources.Load<Sprite>(sprite), position, new Vector2(size, size), anchor);
        HudStyle.Bind(button, target, method);
        return button;
    }

    public static readonly Vector2 TopLeft = new(0f, 1f);
}
