/*
 * Lays out the parents' settings panel and connects it to a ParentsCorner component, which
 * receives every click handler and holds the controls whose look changes. Place works down the
 * panel from top to bottom, and the small helpers turn a row's height into a caption, a button, a
 * note or a slider, so one y value lines up a whole row. Positions are measured from the panel's
 * middle, with y growing upwards. The reset question is built last, beside the panel rather than
 * inside it, and stays hidden at first.
 */
using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Parents;
using CarWash.Game.State;

namespace CarWash.Content.Templates.Parents;

/// <summary>
/// The parents' corner "PopUpParentsCorner": one row a setting, each with a big label on the left and big buttons
/// (the chosen one green) or a slider on the right, "Reset progress" and the version in small print at the foot,
/// and the reset's second question "ResetConfirm" over it all.
/// </summary>
public static class ParentsCornerTemplate
{
    public const string Name = "PopUpParentsCorner";
    /// <summary>
    /// Half of this is 780 by 480, the bounds that the positions below keep within. With the 150 px
    /// ribbon and its 15 px margin the panel needs 570 px above its middle; on a screen with a
    /// smaller half-height PopupPanel moves it down by the difference.
    /// </summary>
    public static readonly Vector2 BodySize = new(1560f, 960f);

    /// <summary>
    /// The middle of a row's first button, not its edge: a 190 px switch here starts at -230, 10 px
    /// after the caption box ends at -240.
    /// </summary>
    private const float FirstControlX = -135f;
    private const float NoteX = 450f;
    private static readonly Vector2 SwitchSize = new(190f, 92f);
    /// <summary>
    /// Narrower than a switch so that five fit: at a step of 185 they stand 15 px apart, and the
    /// last, centred on 605, ends at 690.
    /// </summary>
    private static readonly Vector2 LimitSize = new(170f, 92f);

    public static ParentsCorner Place(Transform popUps)
    {
        // This overload draws the panel at full scale, so the numbers below are virtual pixels,
        // unlike the popups shrunk by BodyScale.
        PopupPanel.Parts panel = PopupPanel.Create(popUps, Name, "Parents' corner", BodySize, Resources.Load<Sprite>("Parents/corner_panel"));
        ParentsCorner corner = panel.root.AddComponent<ParentsCorner>();
        corner.chosenSprite = HudStyle.Ui("button_green");
        corner.plainSprite = HudStyle.Ui("button_blue");
        Transform body = panel.body;

        Row(body, "Ads", 310f);
        // Slot 0 holds "On" and slot 1 "Off", the order kept for ads, motion and kiosk alike. The
        // slots are only filled here, so ParentsCorner must already have created its arrays.
        corner.adsButtons[0] = Choice(body, "btnAdsOn", "On", 0, 310f, corner, nameof(ParentsCorner.AdsOn));
        corner.adsButtons[1] = Choice(body, "btnAdsOff", "Off", 1, 310f, corner, nameof(ParentsCorner.AdsOff));
        Note(body, "txtAdsNote", "Off: no ads and no video offers", 310f);

        Row(body, "Daily play time", 200f);
        string[] captions = { "Off", "15 min", "30 min", "45 min", "60 min" };
        // Matched by index with the captions, ParentSettings.LimitChoices and corner.limitButtons.
        // A new choice needs an entry or a slot in all four, or a button gets the wrong handler or
        // the loop runs out of range.
        string[] handlers = { nameof(ParentsCorner.Limit0), nameof(ParentsCorner.Limit15), nameof(ParentsCorner.Limit30), nameof(ParentsCorner.Limit45), nameof(ParentsCorner.Limit60) };
        for (int i = 0; i < captions.Length; i++)
        {
            Button b = HudStyle.Button(body, "btnLimit" + ParentSettings.LimitChoices[i], "button_blue", new Vector2(FirstControlX + i * 185f, 200f), LimitSize, captions[i], 40);
            HudStyle.Bind(b, corner, handlers[i]);
            corner.limitButtons[i] = b;
        }
        // Starts at -230, level with the left edge of the switches, and stays empty until a text
        // is put into corner.playedToday.
        corner.playedToday = Left(body, "txtPlayedToday", "", 30, new Vector2(FirstControlX - SwitchSize.x / 2f, 135f), 900f, Faint());

        Row(body, "Sound effects", 55f);
        corner.effectsSlider = Slider(body, "EffectsSlider", 55f, out corner.effectsValue);
        Row(body, "Music", -60f);
        corner.musicSlider = Slider(body, "MusicSlider", -60f, out corner.musicValue);

        Row(body, "Reduced motion", -170f);
        corner.motionButtons[0] = Choice(body, "btnMotionReduced", "On", 0, -170f, corner, nameof(ParentsCorner.MotionReduced));
        corner.motionButtons[1] = Choice(body, "btnMotionFull", "Off", 1, -170f, corner, nameof(ParentsCorner.MotionFull));
        Note(body, "txtMotionNote", "Fewer sparkles, gentler bounces", -170f);

        Row(body, "Kiosk mode", -280f);
        corner.kioskButtons[0] = Choice(body, "btnKioskOn", "On", 0, -280f, corner, nameof(ParentsCorner.KioskOn));
        corner.kioskButtons[1] = Choice(body, "btnKioskOff", "Off", 1, -280f, corner, nameof(ParentsCorner.KioskOff));
        Note(body, "txtKioskNote", "Full screen, locked to the game", -280f);

        Button reset = HudStyle.Button(body, "btnResetProgress", "button_red", new Vector2(-500f, -375f), new Vector2(380f, 84f), "Reset progress", 38);
        // This button does not call ResetConfirmed; only the red button of the second question is
        // bound to that.
        HudStyle.Bind(reset, corner, nameof(ParentsCorner.ResetProgress));
        Left(body, "txtParentsVersion", GameVersion.Caption, 24, new Vector2(380f, -385f), 360f, Faint());

        Button close = HudStyle.Button(body, "btnCloseCorner", "btn_close", new Vector2(720f, 420f), new Vector2(110f, 110f));
        HudStyle.Bind(close, corner, nameof(ParentsCorner.Close));

        // The question hangs on the holder, not the body, so its dimming covers the whole holder
        // and, being added after the body, lies over it. The name must match
        // PopupAnimations.HolderPath, which PopupPanel gives the holder.
        corner.resetConfirm = ResetConfirm(panel.root.transform.Find("AnimationHolder")!, corner);
        return corner;
    }

    /// <summary>
    /// The object's name is the caption without its spaces, so "Daily play time" becomes
    /// "txtDailyplaytime"; rewording a caption also renames its object.
    /// </summary>
    private static Text Row(Transform body, string caption, float y) =>
        Left(body, "txt" + caption.Replace(" ", "", System.StringComparison.Ordinal), caption, 46, new Vector2(-700f, y), 460f, HudStyle.Ink);

    /// <summary>
    /// Index 0 is centred on -135 and index 1 on 75, which leaves 20 px between the switches. Both
    /// start blue, with the green and blue pictures held by the corner for marking the chosen one.
    /// </summary>
    private static Button Choice(Transform body, string name, string caption, int index, float y, ParentsCorner corner, string handler)
    {
        Button b = HudStyle.Button(body, name, "button_blue", new Vector2(FirstControlX + index * 210f, y), SwitchSize, caption, 44);
        HudStyle.Bind(b, corner, handler);
        return b;
    }

    /// <summary>
    /// The text runs from 280 to 750: clear of the second switch, which ends at 170, and inside the
    /// panel's edge at 780.
    /// </summary>
    private static void Note(Transform body, string name, string text, float y) =>
        Left(body, name, text, 28, new Vector2(NoteX - 170f, y), 470f, Faint());

    /// <summary>A slider over the controls' width with its percentage to the right.</summary>
    private static VolumeSlider Slider(Transform body, string name, float y, out Text? value)
    {
        const float width = 600f;
        // Lines the track's left edge up with the switches: -135 - 95 + 300 gives a middle of 70,
        // so the track runs from -230 to 370.
        float x = FirstControlX - SwitchSize.x / 2f + width / 2f;
        Image track = UIFactory.CreateImage(body, name, Resources.Load<Sprite>("Parents/slider_track"), new Vector2(x, y), new Vector2(width, 56f));
        VolumeSlider slider = track.gameObject.AddComponent<VolumeSlider>();
        Image fill = UIFactory.CreateImage(track.transform, "Fill", Resources.Load<Sprite>("Parents/slider_fill"), Vector2.zero, new Vector2(width, 56f));
        fill.raycastTarget = false;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        slider.fill = fill;
        // Placed at the track's right end, which agrees with the "100 %" written below. Even there
        // the knob ends at 418, short of the percentage that starts at 440.
        Image knob = UIFactory.CreateImage(track.transform, "Knob", Resources.Load<Sprite>("Parents/slider_knob"), new Vector2(width / 2f, 0f), new Vector2(96f, 96f));
        knob.raycastTarget = false;
        slider.knob = knob.rectTransform;
        // The track is thin; a taller invisible strip takes the finger.
        Image grip = UIFactory.CreateImage(track.transform, "Grip", null, Vector2.zero, new Vector2(width + 60f, 110f));
        // Only the alpha is zero; raycastTarget is not switched off as it is on the fill and knob.
        // The strip adds 30 px at each end, and its 110 px height still fits the 115 px between
        // the two slider rows.
        grip.color = new Color(1f, 1f, 1f, 0f);
        grip.transform.SetAsFirstSibling();
        value = Left(body, name + "Value", "100 %", 40, new Vector2(x + width / 2f + 70f, y), 180f, HudStyle.Ink);
        return slider;
    }

    private static GameObject ResetConfirm(Transform holder, ParentsCorner corner)
    {
        RectTransform root = UIFactory.CreateRect(holder, "ResetConfirm", HudStyle.Centre, Vector2.zero, Vector2.zero);
        root.StretchToParent();
        // Stretched over the holder, the dim picture lies between the question and the settings
        // beneath it.
        Image dim = root.gameObject.AddComponent<Image>();
        dim.color = HudStyle.Dim;
        Image box = UIFactory.CreateImage(root, "Body", HudStyle.Ui("popup_panel"), Vector2.zero, new Vector2(1000f, 620f));
        HudStyle.Label(box.transform, "txtResetTitle", "Reset all progress?", 60, new Vector2(0f, 190f), new Vector2(860f, 90f), HudStyle.Ink);
        HudStyle.Label(box.transform, "txtResetText",
            "Coins, cars, levels and stars go back to the start.\nThe settings here stay, and a copy of the old save\nis kept beside it.",
            34, new Vector2(0f, 40f), new Vector2(880f, 180f), HudStyle.Ink);
        Button yes = HudStyle.Button(box.transform, "btnResetYes", "button_red", new Vector2(-210f, -170f), new Vector2(360f, 120f), "Reset", 50);
        HudStyle.Bind(yes, corner, nameof(ParentsCorner.ResetConfirmed));
        Button no = HudStyle.Button(box.transform, "btnResetNo", "button_green", new Vector2(210f, -170f), new Vector2(360f, 120f), "Keep it", 50);
        HudStyle.Bind(no, corner, nameof(ParentsCorner.ResetCancelled));
        // Hidden last, once it is complete, so opening the corner does not show the question with
        // it.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>A left-aligned label whose left edge is at <paramref name="leftMiddle"/>.</summary>
    private static Text Left(Transform parent, string name, string text, int size, Vector2 leftMiddle, float width, Color color)
    {
        // CreateText takes the middle of the box, so half the width is added: a row caption at
        // -700 and 460 wide is centred on -470. The height of 1.6 times the font size leaves room
        // for a single line.
        Text label = UIFactory.CreateText(parent, name, text, size, new Vector2(leftMiddle.x + width / 2f, leftMiddle.y), new Vector2(width, size * 1.6f), TextAnchor.MiddleLeft);
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// The ink at 65 % opacity, for the notes, the time played and the version, so they stand back
    /// from the row captions.
    /// </summary>
    private static Color Faint()
    {
        Color c = HudStyle.Ink;
        c.a = 0.65f;
        return c;
    }
}
