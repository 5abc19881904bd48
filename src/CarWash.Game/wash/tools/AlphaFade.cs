using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The stepwise fade of a dirt-like UI image: every hit lowers it by a third in three small steps
/// 0.05 s apart, and the fourth hit takes it away. Alphas above 1 show as opaque, so the first hit
/// shows no change.
/// </summary>
public static class AlphaFade
{
    public const int StepsPerHit = 3;
    public const float StepWait = 0.05f;
    public const int HitsToRemove = 4;

    /// <summary>How far the image is faded before step 0 of the hit that follows <paramref name="hitsBefore"/> hits.</summary>
    public static float Status(int hitsBefore) => (5f * hitsBefore - 5f) / 15f;

    /// <summary>Alpha of step <paramref name="step"/> (0 … 2) of a hit with the given status.</summary>
    public static float Alpha(float status, int step) => 1f - status - step / 10f;

    /// <summary>True when the hit that follows <paramref name="hitsBefore"/> hits removes the image.</summary>
    public static bool Removes(int hitsBefore) => hitsBefore == HitsToRemove - 1;

    public static void SetAlpha(Graphic graphic, float alpha) => graphic.color = new Color(1f, 1f, 1f, alpha);
}
