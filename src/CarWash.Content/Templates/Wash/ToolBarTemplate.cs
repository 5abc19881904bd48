/*
 * Builds the wash's tool bar from code, as UI objects rather than a stored layout. Bar makes the
 * strip at the bottom of the screen canvas, and its transform is then passed to Button once for
 * each job. Button stacks the pictures, the star gauge and the stars under one clickable image and
 * returns the ButtonSelectTool on it. The two animator controllers are made on first use and kept
 * in static fields, so all buttons share one and all stars the other.
 */
using System;
using CarWash.Content.Animations;
using CarWash.Engine;
using CarWash.Game.Wash;

namespace CarWash.Content.Templates.Wash;

/// <summary>
/// A tool bar along the bottom of the screen and its job buttons. A button is a transparent hit area carrying
/// the <see cref="ButtonSelectTool"/>, its animator and the click, over "Glow" (the "pick me" halo), "Back", "Icon",
/// the star bar "fillStar" and the star holders "HolderStars/Star1" … "Star5".
/// </summary>
public static class ToolBarTemplate
{
    public const float ButtonSize = 150f;
    public const float BarHeight = 200f;
    public const float ButtonSpacing = 40f;
    public const float BarPadding = 100f;

    /// <summary>
    /// Shared by every button and star built later, so a change made to either controller reaches
    /// all of them.
    /// </summary>
    private static AnimatorController? _button;
    private static AnimatorController? _star;

    /// <param name="width">The width before the bar first fits itself around the buttons it shows.</param>
    public static RectTransform Bar(Transform screenCanvas, string name, float width)
    {
        // Anchored to the bottom centre: half the height plus 6 puts the middle at 106, which
        // leaves a gap of 6 under a bar 200 high.
        RectTransform bar = UIFactory.CreateRect(screenCanvas, name, new Vector2(0.5f, 0f), new Vector2(0f, BarHeight * 0.5f + 6f), new Vector2(width, BarHeight));
        Image back = UIFactory.CreateImage(bar, "Back", Resources.Load<Sprite>("UI/Tools/toolbar_back"), Vector2.zero, Vector2.zero);
        back.rectTransform.StretchToParent();
        back.raycastTarget = false;
        HorizontalLayoutGroup row = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = ButtonSpacing;
        row.padding = BarPadding;
        row.fitWidth = true;
        return bar;
    }

    public static ButtonSelectTool Button(Transform bar, string name, string icon, float x, Action onClick)
    {
        Image hit = UIFactory.CreateImage(bar, name, null, new Vector2(x, 12f), new Vector2(ButtonSize, ButtonSize));
        // Alpha 0 hides the image but it still takes the pointer; the pictures above it turn
        // raycastTarget off so that presses land here.
        hit.color = new Color(1f, 1f, 1f, 0f);
        Transform t = hit.transform;

        // The name is the path the button's animator looks up, so it has to come from the same
        // constant. At 210 the halo shows 30 beyond each side of the 150 button.
        Image glow = UIFactory.CreateImage(t, ToolButtonAnimations.GlowPath, Resources.Load<Sprite>("UI/Tools/tool_button_glow"), Vector2.zero, new Vector2(210f, 210f));
        glow.raycastTarget = false;
        glow.color = new Color(1f, 1f, 1f, 0f);
        Image back = UIFactory.CreateImage(t, "Back", Resources.Load<Sprite>("UI/Tools/tool_button"), Vector2.zero, new Vector2(ButtonSize, ButtonSize));
        back.raycastTarget = false;
        Image pic = UIFactory.CreateImage(t, "Icon", Resources.Load<Sprite>("UI/Tools/" + icon), new Vector2(0f, 5f), new Vector2(120f, 120f));
        pic.raycastTarget = false;

        Image barBack = UIFactory.CreateImage(t, "StarBar", Resources.Load<Sprite>("UI/Tools/star_bar_back"), new Vector2(0f, -ButtonSize * 0.5f - 8f), new Vector2(140f, 30f));
        barBack.raycastTarget = false;
        Image fill = UIFactory.CreateImage(barBack.transform, "fillStar", Resources.Load<Sprite>("UI/Tools/star_bar_fill"), Vector2.zero, Vector2.zero);
        fill.rectTransform.StretchToParent();
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        // Starts empty; fillAmount then uncovers the picture from the left, with 1 as the full
        // bar.
        fill.fillAmount = 0f;
        fill.raycastTarget = false;

        // Five gold stars over the bar; each pops in when its holder's "starAchieved" is set.
        RectTransform holders = UIFactory.CreateRect(t, "HolderStars", new Vector2(0.5f, 0.5f), new Vector2(0f, -ButtonSize * 0.5f - 8f), new Vector2(140f, 30f));
        for (int k = 1; k <= 5; k++)
        {
            // Centres run from -54 (k = 1) through 0 (k = 3) to 54 (k = 5); at 26 wide the row
            // spans 134 and fits the 140 bar.
            RectTransform star = UIFactory.CreateRect(holders, "Star" + k, new Vector2(0.5f, 0.5f), new Vector2((k - 3) * 27f, 0f), new Vector2(26f, 26f));
            Image gold = UIFactory.CreateImage(star, StarHolderAnimations.FillPath, Resources.Load<Sprite>("UI/Tools/star_full"), Vector2.zero, new Vector2(26f, 26f));
            gold.raycastTarget = false;
            // Zero scale keeps the star unseen until its animator enlarges it.
            gold.rectTransform.localScale = Vector3.zero;
            star.gameObject.AddComponent<Animator>().runtimeAnimatorController = _star ??= StarHolderAnimations.CreateController();
        }

        Button button = hit.gameObject.AddComponent<Button>();
        // The visible back shows the button's state changes, since the hit image is transparent.
        button.targetGraphic = back;
        button.onClick.AddListener(onClick);
        hit.gameObject.AddComponent<Animator>().runtimeAnimatorController = _button ??= ToolButtonAnimations.CreateController();
        ButtonSelectTool select = hit.gameObject.AddComponent<ButtonSelectTool>();
        select.fillStar = fill;
        return select;
    }
}
