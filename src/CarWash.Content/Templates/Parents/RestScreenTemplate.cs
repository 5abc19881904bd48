using CarWash.Content.Animations;
using CarWash.Content.Templates.Home;
using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Parents;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Parents;

/// <summary>
/// "RestScreen": a starry night over the hills with the car asleep on the road in its nightcap, "Time for a rest!",
/// and, small in the bottom-right corner, the grown-ups' lock "btnRestParents" (hold, then the sum). Past the gate,
/// "Choices" offers "btnMoreTime" (10 more minutes) and "btnQuitGame". The night fades in; nothing bounces.
/// </summary>
public static class RestScreenTemplate
{
    public const string Name = "RestScreen";

    public static RestScreen Place(Transform popUps)
    {
        RectTransform root = UIFactory.CreateRect(popUps, Name, HudStyle.Centre, Vector2.zero, Vector2.zero);
        root.StretchToParent();
        // The night itself takes every tap: nothing under it can be reached.
        Image sky = root.gameObject.AddComponent<Image>();
        sky.sprite = Resources.Load<Sprite>("Parents/rest_sky");
        root.gameObject.AddComponent<CanvasGroup>();
        root.gameObject.AddComponent<CanvasGroupAlpha>();
        Animator fade = root.gameObject.AddComponent<Animator>();
        fade.updateMode = AnimatorUpdateMode.UnscaledTime;
        fade.runtimeAnimatorController = RestScreenAnimations.CreateController();
        root.gameObject.AddComponent<Menu>();
        RestScreen rest = root.gameObject.AddComponent<RestScreen>();

        Text title = HudStyle.Label(root, "txtRest", "Time for a rest!", 110, new Vector2(-260f, 300f), new Vector2(1200f, 160f), Color.white);
        title.GetComponent<Outline>()!.effectDistance = new Vector2(5f, -5f);
        HudStyle.Label(root, "txtRestSub", "The cars are sleeping. See you soon!", 52, new Vector2(-260f, 180f), new Vector2(1200f, 90f), HudStyle.Cream);

        Image car = UIFactory.CreateImage(root, "SleepingCar", Resources.Load<Sprite>("Parents/sleeping_car"), new Vector2(-180f, -220f), new Vector2(660f, 380f));
        car.raycastTarget = false;
        // The Zzz float up and down slowly above the car's roof.
        RectTransform zzz = UIFactory.CreateRect(root, "Zzz", HudStyle.Centre, new Vector2(210f, 20f), new Vector2(160f, 150f));
        Image z = UIFactory.CreateImage(zzz, HintArrowAnimations.ArtPath, Resources.Load<Sprite>("Parents/zzz"), Vector2.zero, new Vector2(160f, 150f));
        z.raycastTarget = false;
        zzz.gameObject.AddComponent<Animator>().runtimeAnimatorController = HintArrowAnimations.CreateController(height: 18f, halfPeriod: 1.6f);

        RectTransform grownUps = UIFactory.CreateRect(root, "GrownUps", HudStyle.Centre, Vector2.zero, Vector2.zero);
        grownUps.StretchToParent();
        HudStyle.Label(grownUps, "txtRestGrownUps", "Grown-ups: hold the lock", 30, new Vector2(560f, -440f), new Vector2(420f, 50f), HudStyle.Cream);
        ParentalGateTemplate.HoldButton(grownUps, "btnRestParents", Resources.Load<Sprite>("Parents/btn_parents"), new Vector2(845f, -440f), new Vector2(130f, 130f), 200f, rest, nameof(RestScreen.Held));
        rest.grownUps = grownUps.gameObject;

        Image choices = UIFactory.CreateImage(root, "Choices", HudStyle.Ui("popup_panel"), new Vector2(0f, -20f), new Vector2(900f, 560f));
        HudStyle.Label(choices.transform, "txtChoices", "Grown-ups", 60, new Vector2(0f, 175f), new Vector2(700f, 90f), HudStyle.Ink);
        Button more = HudStyle.Button(choices.transform, "btnMoreTime", "button_green", new Vector2(0f, 30f), new Vector2(620f, 130f), "10 more minutes", 52);
        HudStyle.Bind(more, rest, nameof(RestScreen.MoreTime));
        Button quit = HudStyle.Button(choices.transform, "btnQuitGame", "button_red", new Vector2(0f, -140f), new Vector2(620f, 130f), "Quit game", 52);
        HudStyle.Bind(quit, rest, nameof(RestScreen.QuitGame));
        rest.choices = choices.gameObject;
        choices.gameObject.SetActive(false);

        root.gameObject.SetActive(false);
        return rest;
    }
}
