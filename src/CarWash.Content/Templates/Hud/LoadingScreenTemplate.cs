/*
 * Builds the view shown while a scene loads and wires its changing pieces into a SceneLoadScreen
 * on the canvas. Place creates the transparent fade first and the panel after it, so the label,
 * spinner and bar draw over the fade. Nothing here animates the fade or the bar: the returned
 * component carries them as fade, progressFill and loadingPanel.
 */
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Hud;

/// <summary>The scene loader's view "SceneLoadScreen": a full-screen fade and a loading panel with a spinner and a filling bar, above everything.</summary>
public static class LoadingScreenTemplate
{
    public const string Name = "SceneLoadScreen";
    /// <summary>
    /// Must stay above the 85 of ParentsCanvasTemplate, or the grown-ups' layer would show over the
    /// fade.
    /// </summary>
    public const int SortingOrder = 90;

    public static SceneLoadScreen Place()
    {
        Canvas canvas = HudStyle.OverlayCanvas(Name, SortingOrder);
        SceneLoadScreen screen = canvas.gameObject.AddComponent<SceneLoadScreen>();

        Image fade = UIFactory.CreateImage(canvas.transform, "Fade", null, Vector2.zero, Vector2.zero);
        fade.rectTransform.StretchToParent();
        // Starts with alpha 0, so the purple is already in place and only the alpha has to rise.
        fade.color = new Color(HudStyle.Purple.r, HudStyle.Purple.g, HudStyle.Purple.b, 0f);
        screen.fade = fade;

        RectTransform panel = UIFactory.CreateRect(canvas.transform, "Loading", HudStyle.Centre, Vector2.zero, new Vector2(900f, 500f));
        HudStyle.Label(panel, "txtLoading", "Loading...", 84, new Vector2(0f, 140f), new Vector2(900f, 120f), Color.white);
        Image spinner = UIFactory.CreateImage(panel, "Spinner", HudStyle.Ui("loading"), new Vector2(0f, -10f), new Vector2(140f, 140f));
        spinner.raycastTarget = false;
        spinner.gameObject.AddComponent<SpinningIcon>();

        Image barBack = UIFactory.CreateImage(panel, "Bar", null, new Vector2(0f, -170f), new Vector2(700f, 56f));
        barBack.color = HudStyle.Cream;
        barBack.raycastTarget = false;
        Image fill = UIFactory.CreateImage(barBack.transform, "Fill", null, Vector2.zero, Vector2.zero);
        fill.rectTransform.StretchToParent();
        // Insets of 8 leave a 684 by 40 fill inside the 700 by 56 bar, with the cream showing
        // round it as a border.
        fill.rectTransform.offsetMin = new Vector2(8f, 8f);
        fill.rectTransform.offsetMax = new Vector2(-8f, -8f);
        fill.color = HudStyle.Yellow;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        screen.progressFill = fill;
        screen.loadingPanel = panel.gameObject;
        return screen;
    }
}
