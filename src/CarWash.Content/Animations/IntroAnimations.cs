using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// The intro's title, 1.4 s in all: bubbles pop up and drift, the foamy car rolls in from the left with a bounce,
/// the name springs out under it, and the last event ("LoadSpashScreen") moves on to the splash screen.
/// Animates "Car" (position, scale), "Title" (scale) and "Bubble1" … "Bubble<see cref="BubbleCount"/>" (position, scale).
/// </summary>
public static class IntroAnimations
{
    public const string CarPath = "Car";
    public const string TitlePath = "Title";
    public const string BubblePrefix = "Bubble";
    public const int BubbleCount = 8;
    public const float Seconds = 1.4f;
    public const string EndEvent = "LoadSpashScreen";

    public static readonly Vector2 CarRest = new(0f, 120f);
    public static readonly Vector2 TitleRest = new(0f, -170f);

    /// <summary>Where each bubble ends (virtual pixels from the centre) and how big it grows.</summary>
    public static readonly (Vector2 rest, float size, float delay)[] Bubbles =
    {
        (new Vector2(-640f, 260f), 1.3f, 0.05f),
        (new Vector2(-420f, 380f), 0.8f, 0.2f),
        (new Vector2(-760f, -120f), 1.0f, 0.3f),
        (new Vector2(560f, 300f), 1.2f, 0.1f),
        (new Vector2(760f, 80f), 0.7f, 0.25f),
        (new Vector2(420f, 420f), 0.9f, 0.35f),
        (new Vector2(660f, -260f), 1.1f, 0.15f),
        (new Vector2(-380f, -330f), 0.75f, 0.4f),
    };

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Intro");
        var clip = new AnimationClip("IntroTitle")
            .LocalPosition(CarPath, Interpolation.Smooth, (0f, new Vector2(-1400f, CarRest.y)), (0.55f, new Vector2(40f, CarRest.y)), (0.7f, CarRest), (Seconds, CarRest))
            .LocalScale(CarPath, Interpolation.Smooth, (0f, new Vector2(1f, 1f)), (0.55f, new Vector2(1f, 1f)), (0.62f, new Vector2(1.06f, 0.92f)), (0.75f, new Vector2(0.97f, 1.03f)), (0.85f, new Vector2(1f, 1f)))
            .UniformScale(TitlePath, Interpolation.Smooth, (0f, 0f), (0.45f, 0f), (0.7f, 1.18f), (0.82f, 0.95f), (0.92f, 1f), (Seconds, 1f));
        for (int i = 0; i < Bubbles.Length; i++)
        {
            (Vector2 rest, float size, float delay) = Bubbles[i];
            string path = BubblePrefix + (i + 1);
            clip.UniformScale(path, Interpolation.Smooth, (0f, 0f), (delay, 0f), (delay + 0.25f, size * 1.1f), (delay + 0.35f, size), (Seconds, size));
            clip.LocalPosition(path, Interpolation.Linear, (0f, rest - new Vector2(0f, 120f)), (delay, rest - new Vector2(0f, 120f)), (Seconds, rest + new Vector2(0f, 60f)));
        }
        clip.Event(Seconds, EndEvent);
        c.AddState("Title", clip);
        return c;
    }
}
