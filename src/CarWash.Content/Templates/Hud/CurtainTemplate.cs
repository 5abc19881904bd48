using CarWash.Content.Animations;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Hud;

/// <summary>
/// The scene-transition curtain "LevelTransition": two soft blue halves that meet in the middle with a
/// bubble logo; it carries the transition component and the curtain's animator.
/// </summary>
public static class CurtainTemplate
{
    public const string Name = "LevelTransition";
    public const int SortingOrder = 40;
    /// <summary>Each half is a little over half the 1920-wide screen, so they overlap when shut.</summary>
    private const float HalfWidth = 990f;
    private const float Travel = 1010f;

    public static LevelTransition Place(int gamePlayIndex)
    {
        Canvas canvas = HudStyle.OverlayCanvas(Name, SortingOrder);
        GameObject root = canvas.gameObject;
        LevelTransition transition = root.AddComponent<LevelTransition>();
        transition.gamePlayIndex = gamePlayIndex;

        Half(canvas.transform, CurtainAnimations.LeftPath, 1f, -Travel, HudStyle.Blue);
        Half(canvas.transform, CurtainAnimations.RightPath, 0f, Travel, HudStyle.Teal);

        RectTransform logo = UIFactory.CreateRect(canvas.transform, CurtainAnimations.LogoPath, HudStyle.Centre, Vector2.zero, new Vector2(700f, 400f));
        logo.localScale = new Vector3(0f, 0f, 1f);
        Image bubble = UIFactory.CreateImage(logo, "Bubble", Resources.Load<Sprite>("Sandbox/bubble"), new Vector2(0f, 70f), new Vector2(220f, 220f));
        bubble.raycastTarget = false;
        HudStyle.Label(logo, "Title", "Bubble Bay", 96, new Vector2(0f, -110f), new Vector2(700f, 130f), Color.white);

        CurtainAnimations.AddTo(root, Travel);
        transition.anim = root.AddComponent<AnimatorCurtain>();
        return transition;
    }

    private static void Half(Transform parent, string name, float pivotX, float openX, Color color)
    {
        RectTransform half = UIFactory.CreateRect(parent, name, HudStyle.Centre, Vector2.zero, new Vector2(HalfWidth, 1080f));
        half.pivot = new Vector2(pivotX, 0.5f);
        half.anchoredPosition = new Vector2(openX, 0f);
        Image image = half.gameObject.AddComponent<Image>();
        image.color = color;
        // The closed curtain holds back taps; open, it is off screen.
        Image stripe = UIFactory.CreateImage(half, "Stripe", null, new Vector2(pivotX > 0.5f ? -HalfWidth / 2f : HalfWidth / 2f, 0f), new Vector2(60f, 1080f));
        stripe.color = new Color(1f, 1f, 1f, 0.25f);
        stripe.raycastTarget = false;
    }
}
