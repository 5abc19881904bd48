using System;
using CarWash.Content.Animations;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Hud;

/// <summary>
/// The common frame of a popup: a dim full-screen backdrop that holds back taps on the game, a scaling
/// "AnimationHolder" and the panel "Body" with its red title ribbon "HeaderHolder/TextHeader".
/// Starts hidden; <see cref="Menu"/> and the popup animation open and close it. The panel sits low and a little
/// small, so that the game stays in view above it under the dimming: the vehicle in the bay, its face and all.
/// </summary>
public static class PopupPanel
{
    /// <summary>The panel's size as its contents are laid out; it is drawn at <see cref="BodyScale"/>.</summary>
    public static readonly Vector2 BodySize = new(900f, 650f);
    public const float BodyScale = 0.68f;
    /// <summary>How far below the middle of the screen the panel's middle sits.</summary>
    public const float BodyDrop = 270f;
    /// <summary>The title ribbon, straddling the panel's top edge.</summary>
    public static readonly Vector2 HeaderSize = new(660f, 150f);

    /// <summary>The popup's top edge (the ribbon's), in virtual pixels from the top of the screen.</summary>
    public static float TopFromScreenTop => Screen.VirtualHeight / 2f + BodyDrop - (BodySize.y + HeaderSize.y) / 2f * BodyScale;

    public sealed record Parts(GameObject root, Transform body, Text title);

    public static Parts Create(Transform parent, string name, string title) =>
        Create(parent, name, title, BodySize, HudStyle.Ui("popup_panel"), BodyScale, BodyDrop);

    /// <summary>
    /// A popup with a panel of its own size and picture (the picture drawn at that size, in the same style), drawn at
    /// full size in the middle of the screen: a grown-ups' panel has nothing of the game to keep in view. A panel too
    /// tall for its ribbon to fit above it is moved down just enough to keep the ribbon clear of the screen's top.
    /// </summary>
    public static Parts Create(Transform parent, string name, string title, Vector2 bodySize, Sprite? bodySprite) =>
        Create(parent, name, title, bodySize, bodySprite, 1f, DropToFitRibbon(bodySize));

    private const float RibbonTopMargin = 15f;

    private static float DropToFitRibbon(Vector2 bodySize) =>
        MathF.Max(0f, (bodySize.y + HeaderSize.y) / 2f + RibbonTopMargin - Screen.VirtualHeight / 2f);

    private static Parts Create(Transform parent, string name, string title, Vector2 bodySize, Sprite? bodySprite, float scale, float drop)
    {
        RectTransform root = UIFactory.CreateRect(parent, name, HudStyle.Centre, Vector2.zero, Vector2.zero);
        root.StretchToParent();
        Image backdrop = root.gameObject.AddComponent<Image>();
        backdrop.color = HudStyle.Dim;
        root.gameObject.AddComponent<CanvasGroup>();
        root.gameObject.AddComponent<CanvasGroupAlpha>();
        PopupAnimations.AddTo(root.gameObject);
        root.gameObject.AddComponent<Menu>();

        // The holder pops open round the panel's middle: it is the screen moved down to it.
        RectTransform holder = UIFactory.CreateRect(root, PopupAnimations.HolderPath, HudStyle.Centre, Vector2.zero, Vector2.zero);
        holder.StretchToParent();
        holder.offsetMin = new Vector2(0f, -drop);
        holder.offsetMax = new Vector2(0f, -drop);
        Image body = UIFactory.CreateImage(holder, "Body", bodySprite, Vector2.zero, bodySize);
        body.rectTransform.localScale = new Vector3(scale, scale, 1f);

        // The ribbon sits on the panel's top edge.
        Image header = UIFactory.CreateImage(body.transform, "HeaderHolder", HudStyle.Ui("popup_header"), new Vector2(0f, bodySize.y / 2f), HeaderSize);
        header.raycastTarget = false;
        Text titleText = UIFactory.CreateText(header.transform, "TextHeader", title, 60, Vector2.zero, Vector2.zero);
        titleText.rectTransform.StretchToParent();
        titleText.rectTransform.offsetMin = new Vector2(40f, 30f);
        titleText.rectTransform.offsetMax = new Vector2(-40f, -10f);
        titleText.color = Color.white;
        titleText.raycastTarget = false;
        Outline outline = titleText.gameObject.AddComponent<Outline>();
        outline.effectColor = HudStyle.Ink;
        outline.effectDistance = new Vector2(3f, -3f);

        root.gameObject.SetActive(false);
        return new Parts(root.gameObject, body.transform, titleText);
    }
}
