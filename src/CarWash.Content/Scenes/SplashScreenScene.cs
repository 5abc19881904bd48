/*
 * Builds the splash scene in a single pass of Build: the shared systems and the camera, then one
 * overlay canvas, then the object whose SplashScene component runs it. The pictures overlap in the
 * order they are created, from sky to rider, so moving a call changes what covers what. Nothing
 * moves here: the code only sets the starting state, an empty bar with the rider at its left end.
 * The component gets the rider by reference, while the bar carries the name SplashScene declares
 * for it.
 */
using CarWash.Content.Templates;
using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Scenes;

/// <summary>
/// "Splash": the game's name and its foamy car over green hills, and the bar "ProgressBar" filling for about four
/// seconds with a little car riding on its end; then the home screen. Drawn over the HUD, under the ads.
/// </summary>
public sealed class SplashScreenScene : ISceneBuilder
{
    public const string Name = "Splash";
    public const int SortingOrder = 60;
    public static readonly Color Sky = Color.FromHex("#8FD8FF");
    private static readonly Vector2 BarPosition = new(0f, -250f);
    /// <summary>
    /// Leaves a 26-unit rim at each end of the 1000-wide bar back. Half of this width also places
    /// the rider, so a new width moves the rider's start too.
    /// </summary>
    private static readonly Vector2 FillSize = new(948f, 64f);

    public string SceneName => Name;

    public void Build()
    {
        SystemsTemplate.Place();

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().backgroundColor = Sky;

        Canvas canvas = UIFactory.CreateCanvas("SplashCanvas", RenderMode.ScreenSpaceOverlay, SortingOrder);
        Image sky = UIFactory.CreateImage(canvas.transform, "Sky", null, Vector2.zero, Vector2.zero);
        sky.color = Sky;
        sky.rectTransform.StretchToParent();
        Image hills = UIFactory.CreateImage(canvas.transform, "Hills", Resources.Load<Sprite>("Shell/hills"), new Vector2(0f, -360f), new Vector2(1920f, 360f));
        hills.raycastTarget = false;

        Sprite? bubble = Resources.Load<Sprite>("Shell/bubble");
        (Vector2 at, float size)[] bubbles =
        {
            (new Vector2(-520f, 330f), 120f), (new Vector2(-700f, 120f), 70f), (new Vector2(560f, 360f), 100f),
            (new Vector2(720f, 150f), 80f), (new Vector2(-360f, 420f), 56f), (new Vector2(380f, 440f), 60f),
        };
        foreach ((Vector2 at, float size) in bubbles)
        {
            Image b = UIFactory.CreateImage(canvas.transform, "Bubble", bubble, at, new Vector2(size, size));
            b.raycastTarget = false;
        }
        Image car = UIFactory.CreateImage(canvas.transform, "Car", Resources.Load<Sprite>("Shell/logo_car"), new Vector2(0f, 230f), new Vector2(462f, 266f));
        car.raycastTarget = false;
        Text title = HudStyle.Label(canvas.transform, "Title", "Bubble Bay", 150, new Vector2(0f, -20f), new Vector2(1400f, 200f), Color.white);
        // The "!" only quiets the compiler: the label must come with an Outline, or this line
        // throws.
        title.GetComponent<Outline>()!.effectDistance = new Vector2(5f, -5f);

        Image back = UIFactory.CreateImage(canvas.transform, "ProgressBack", Resources.Load<Sprite>("Shell/progress_back"), BarPosition, new Vector2(1000f, 100f));
        back.raycastTarget = false;
        Image fill = UIFactory.CreateImage(canvas.transform, SplashScene.ProgressBarName, Resources.Load<Sprite>("Shell/progress_fill"), BarPosition + new Vector2(0f, 3f), FillSize);
        fill.raycastTarget = false;
        // fillAmount only has an effect on a Filled image; it uncovers the sprite from the left
        // instead of squeezing it.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        fill.fillAmount = 0f;
        // Centred on the left end of the fill: x = -948 / 2 = -474, y = -250 + 80 = -170, which
        // matches a fill amount of 0.
        Image rider = UIFactory.CreateImage(canvas.transform, "Rider", Resources.Load<Sprite>("Shell/rider_car"), BarPosition + new Vector2(-FillSize.x / 2f, 80f), new Vector2(178f, 103f));
        rider.raycastTarget = false;

        var splashObject = new GameObject("SplashScene");
        SplashScene splash = splashObject.AddComponent<SplashScene>();
        splash.progressRider = rider.rectTransform;
    }
}
