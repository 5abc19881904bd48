using CarWash.Content.Animations;
using CarWash.Content.Templates;
using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Scenes;

/// <summary>
/// The first scene of a plain start: the game's animated title over a blue sky, 1.4 s long, then the splash
/// screen; a tap anywhere goes there at once. It draws over the HUD, which it does not need.
/// </summary>
public sealed class IntroScene : ISceneBuilder
{
    public const string Name = "Intro";
    /// <summary>Over the HUD (50), under the ads (80).</summary>
    public const int SortingOrder = 60;
    public static readonly Color Sky = Color.FromHex("#6EC6FF");

    public string SceneName => Name;

    public void Build()
    {
        SystemsTemplate.Place();

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().backgroundColor = Sky;

        Canvas canvas = UIFactory.CreateCanvas("IntroCanvas", RenderMode.ScreenSpaceOverlay, SortingOrder);
        GameObject root = canvas.gameObject;
        IntroLoading intro = root.AddComponent<IntroLoading>();

        // The whole screen is the skip button.
        Button skip = UIFactory.CreateButton(canvas.transform, "Sky", null, Vector2.zero, Vector2.zero);
        skip.GetComponent<Image>()!.color = Sky;
        skip.GetComponent<RectTransform>()!.StretchToParent();
        skip.onClick.AddListener(intro.LoadSpashScreen);

        Sprite? bubble = Resources.Load<Sprite>("Shell/bubble");
        for (int i = 0; i < IntroAnimations.Bubbles.Length; i++)
        {
            Image b = UIFactory.CreateImage(canvas.transform, IntroAnimations.BubblePrefix + (i + 1), bubble, IntroAnimations.Bubbles[i].rest, new Vector2(96f, 96f));
            b.raycastTarget = false;
            b.rectTransform.localScale = Vector3.zero;
        }
        Image car = UIFactory.CreateImage(canvas.transform, IntroAnimations.CarPath, Resources.Load<Sprite>("Shell/logo_car"), new Vector2(-1400f, IntroAnimations.CarRest.y), new Vector2(462f, 266f));
        car.raycastTarget = false;
        Text title = HudStyle.Label(canvas.transform, IntroAnimations.TitlePath, "Bubble Bay", 170, IntroAnimations.TitleRest, new Vector2(1400f, 220f), Color.white);
        title.GetComponent<Outline>()!.effectDistance = new Vector2(6f, -6f);
        title.rectTransform.localScale = Vector3.zero;

        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = IntroAnimations.CreateController();
    }
}
