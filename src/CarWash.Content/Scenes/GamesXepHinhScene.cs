using CarWash.Content.Effects;
using CarWash.Content.Templates;
using CarWash.Content.Templates.Puzzles;
using CarWash.Engine;
using CarWash.Game.Puzzles.Mini01;
using CarWash.Game.Puzzles.XepHinh;

namespace CarWash.Content.Scenes;

/// <summary>
/// The animal puzzle's play screen: the figure in the middle of the meadow, its pieces scattered to both sides;
/// back to the lobby top left, the previous and next figure at the bottom corners.
/// </summary>
public sealed class GamesXepHinhScene : ISceneBuilder
{
    public const string ControllerName = "GamesController";
    /// <summary>Over the figure's pieces.</summary>
    public const int StarOrder = AnimalFigureTemplate.SortingOrder + 20;

    public string SceneName => XepHinhScenes.Play;

    public void Build()
    {
        SystemsTemplate.Place();
        (var back, Canvas canvas) = XepHinhScreens.Stage();
        var controllerObject = new GameObject(ControllerName);
        GamesControllerXepHinh controller = controllerObject.AddComponent<GamesControllerXepHinh>();
        back.onBack.AddListener(controller.btnClose_Onclick);
        controller.gamePlay = new GameObject("GamePlay");
        for (int i = 0; i < AnimalFigures.All.Count; i++)
        {
            GameObject? template = Resources.Load<GameObject>(AnimalFigureTemplate.PathOf(i));
            if (template != null)
            {
                controller.listAnimal.Add(template);
            }
        }

        XepHinhScreens.Round(canvas, "btnClose", "UI/btn_close", new Vector2(110f, -110f), XepHinhScreens.TopLeft, controller, nameof(GamesControllerXepHinh.btnClose_Onclick), 130f);
        XepHinhScreens.Round(canvas, "btnBack", "Animals/arrow_left", new Vector2(110f, 110f), Vector2.zero, controller, nameof(GamesControllerXepHinh.btnBack_Onclick));
        XepHinhScreens.Round(canvas, "btnNext", "Animals/arrow_right", new Vector2(-110f, 110f), new Vector2(1f, 0f), controller, nameof(GamesControllerXepHinh.btnNext_Onclick));

        var stars = new GameObject("effectStar");
        ParticleSystem burst = stars.AddComponent<ParticleSystem>();
        FiveStarBurst.ConfigureOn(burst, Resources.Load<Sprite>(FiveStarBurst.StarSpritePath));
        burst.sortingOrder = StarOrder;
        controller.effectStar = burst;

        // The first visit's hint: a hand pressing on a scattered piece.
        var hint = new GameObject("HandHint");
        hint.SetActive(false);
        Hand hand = hint.AddComponent<Hand>();
        hand.hand = PuzzleHandTemplate.Build();
        controller.hint = hint;
    }
}
