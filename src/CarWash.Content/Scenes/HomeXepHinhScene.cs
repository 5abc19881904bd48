/*
 * Builds the animal puzzle's title screen in one pass, creating the HomeXepHinh behaviour before
 * the back key and buttons, since all three call methods on that instance.
 */
using CarWash.Content.Templates;
using CarWash.Content.Templates.Hud;
using CarWash.Content.Templates.Puzzles;
using CarWash.Engine;
using CarWash.Game.Puzzles.XepHinh;

namespace CarWash.Content.Scenes;

/// <summary>The animal puzzle's title: its name on a wooden sign over the meadow, a few of the animals, Play, and home.</summary>
public sealed class HomeXepHinhScene : ISceneBuilder
{
    public string SceneName => XepHinhScenes.Title;

    public void Build()
    {
        SystemsTemplate.Place();
        (var back, Canvas canvas) = XepHinhScreens.Stage();
        var screen = new GameObject("HomeXepHinh");
        HomeXepHinh home = screen.AddComponent<HomeXepHinh>();
        back.onBack.AddListener(home.btnHome);

        Image sign = UIFactory.CreateImage(canvas.transform, "Sign", Resources.Load<Sprite>("Animals/sign"), new Vector2(0f, 265f), new Vector2(960f, 260f));
        sign.raycastTarget = false;
        // Child of the sign, so its position counts from the sign's centre and it moves along with
        // it.
        Text title = HudStyle.Label(sign.transform, "Title", "Animal Puzzle", 104, new Vector2(0f, 6f), new Vector2(900f, 180f), Color.white);
        title.raycastTarget = false;

        // A little crowd on the grass.
        (int figure, Vector2 at, float scale)[] crowd = { (0, new(-640f, -170f), 0.72f), (3, new(-330f, -250f), 0.55f), (1, new(560f, -170f), 0.72f), (6, new(300f, -260f), 0.55f) };
        // Each figure is a zero-based index into AnimalFigures.All, so the 6 needs at least seven
        // entries there. The lower, smaller animals come after their neighbours, to be drawn in
        // front where they overlap.
        foreach ((int figure, Vector2 at, float scale) in crowd)
        {
            AnimalFigureTemplate.Picture(canvas.transform, AnimalFigures.All[figure], at, scale);
        }

        Button play = XepHinhScreens.Round(canvas, "btnPlay", "UI/btn_play", new Vector2(0f, -60f), new Vector2(0.5f, 0.5f), home, nameof(HomeXepHinh.btnPlay), 300f);
        // Keeps Play above the crowd; the home button, added next, still lands after it.
        play.transform.SetAsLastSibling();
        // Anchored top left, so (110, -110) runs inward from that corner, whereas Play's offset
        // counts from the centre.
        XepHinhScreens.Round(canvas, "btnHome", "UI/btn_home", new Vector2(110f, -110f), XepHinhScreens.TopLeft, home, nameof(HomeXepHinh.btnHome));
    }
}
