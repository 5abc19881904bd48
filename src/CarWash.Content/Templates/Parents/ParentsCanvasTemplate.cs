using CarWash.Content.Templates.Home;
using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Parents;

namespace CarWash.Content.Templates.Parents;

/// <summary>
/// "ParentsCanvas", the grown-ups' layer over the HUD and the scenes' popups (under the ads' close and the loading
/// fade): the play-time clock "PlayClock", and under "PopUps" the parents' corner, the rest screen and the gate's two
/// popups on top of everything they may be asked from.
/// </summary>
public static class ParentsCanvasTemplate
{
    public const string Name = "ParentsCanvas";
    /// <summary>Over the HUD (50), the home screen's popups (60) and the ads (80); under the loading fade (90).</summary>
    public const int SortingOrder = 85;

    public static ParentControls Place()
    {
        Canvas canvas = HudStyle.OverlayCanvas(Name, SortingOrder);
        GameObject root = canvas.gameObject;
        ParentControls controls = root.AddComponent<ParentControls>();
        PlayTimeLimit limit = root.AddComponent<PlayTimeLimit>();
        controls.limit = limit;
        limit.clock = PlayClockTemplate.Place(canvas.transform);

        RectTransform popUps = UIFactory.CreateRect(canvas.transform, "PopUps", HudStyle.Centre, Vector2.zero, Vector2.zero);
        popUps.StretchToParent();
        controls.corner = ParentsCornerTemplate.Place(popUps);
        controls.restScreen = RestScreenTemplate.Place(popUps);
        limit.restScreen = controls.restScreen;
        // Last, so the gate's questions come over the corner and the rest screen that ask them.
        controls.gate = ParentalGateTemplate.Place(popUps, null);
        return controls;
    }
}
