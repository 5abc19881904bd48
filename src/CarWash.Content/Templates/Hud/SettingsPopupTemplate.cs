using CarWash.Content.Templates.Parents;
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Templates.Hud;

/// <summary>
/// The settings popup "PopUpSettings": a music and a sound toggle, each a big round button whose "on"
/// picture sits over its "off" picture, with an "On"/"Off" label; a home button (or a greeting on the
/// home screen), a close button in the corner, the game's version in small print and the small grown-ups button
/// that leads to the parents' corner.
/// </summary>
public static class SettingsPopupTemplate
{
    public const string Name = "PopUpSettings";
    private static readonly Vector2 RoundSize = new(150f, 150f);

    public static GameObject Place(Transform popUps, MenuManager manager)
    {
        PopupPanel.Parts panel = PopupPanel.Create(popUps, Name, "Settings");
        SoundSettings settings = panel.root.AddComponent<SoundSettings>();

        settings.MusicOn = Toggle(panel.body, settings, "Music", -190f, "btn_music", nameof(SoundSettings.MusicOnOff), out settings.txtMusic);
        settings.SoundOn = Toggle(panel.body, settings, "Sound", 190f, "btn_sound", nameof(SoundSettings.SoundOnOff), out settings.txtSound);

        Button home = HudStyle.Button(panel.body, "btnBackToMenu", "btn_home", new Vector2(0f, -195f), RoundSize);
        HudStyle.Bind(home, settings, nameof(SoundSettings.BackToMenu));
        settings.backToMenu = home.gameObject;
        settings.txt = HudStyle.Label(panel.body, "txtHave", "Have fun!", 56, new Vector2(0f, -195f), new Vector2(600f, 100f), HudStyle.Ink).gameObject;

        // Small print for parents who report a problem; a child never needs it.
        Color faint = HudStyle.Ink;
        faint.a = 0.55f;
        HudStyle.Label(panel.body, "txtVersion", GameVersion.Caption, 24, new Vector2(285f, -262f), new Vector2(260f, 36f), faint);

        // For grown-ups only: held for 3 seconds, then the gate's sum, then the parents' corner.
        ParentsButtonTemplate.Place(panel.body, "btnParentsSettings", new Vector2(-370f, -240f));

        Button close = HudStyle.Button(panel.body, "btnClose", "btn_close", new Vector2(415f, 290f), new Vector2(110f, 110f));
        HudStyle.Bind(close, manager, nameof(MenuManager.ClosePopUpMenu), panel.root);
        return panel.root;
    }

    private static GameObject Toggle(Transform body, SoundSettings settings, string caption, float x, string sprite, string handler, out Text? state)
    {
        HudStyle.Label(body, "txt" + caption + "Caption", caption, 52, new Vector2(x, 175f), new Vector2(320f, 70f), HudStyle.Ink);
        Button button = HudStyle.Button(body, "btn" + caption, sprite + "_off", new Vector2(x, 45f), RoundSize);
        HudStyle.Bind(button, settings, handler);
        Image on = UIFactory.CreateImage(button.transform, caption + "On", HudStyle.Ui(sprite + "_on"), Vector2.zero, Vector2.zero);
        on.rectTransform.StretchToParent();
        on.raycastTarget = false;
        state = HudStyle.Label(body, "txt" + caption, "On", 56, new Vector2(x, -75f), new Vector2(240f, 80f), Color.white);
        return on.gameObject;
    }
}
