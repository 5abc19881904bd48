using CarWash.Content.Animations;
using CarWash.Content.Audio;
using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Parents;

namespace CarWash.Content.Templates.Parents;

/// <summary>
/// The play-time clock "PlayClock" near the top-left corner (clear of the wash's home button): the alarm-clock face
/// "Face" with its filling dial "Fill" and the minutes left under it, the wiggle on a warning and the chime.
/// Hidden until the last five minutes.
/// </summary>
public static class PlayClockTemplate
{
    public static readonly Vector2 TopLeft = new(0f, 1f);

    public static PlayClock Place(Transform canvas)
    {
        RectTransform root = UIFactory.CreateRect(canvas, "PlayClock", TopLeft, new Vector2(310f, -115f), new Vector2(170f, 180f));
        PlayClock clock = root.gameObject.AddComponent<PlayClock>();
        Animator animator = root.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = PlayClockAnimations.CreateController();
        clock.animator = animator;

        RectTransform face = UIFactory.CreateRect(root, PlayClockAnimations.FacePath, HudStyle.Centre, Vector2.zero, new Vector2(170f, 180f));
        Image dial = UIFactory.CreateImage(face, "Dial", Resources.Load<Sprite>("Parents/clock_face"), Vector2.zero, new Vector2(170f, 180f));
        dial.raycastTarget = false;
        // The dial's middle sits 100 px down the 180 px picture.
        Image fill = UIFactory.CreateImage(face, "Fill", Resources.Load<Sprite>("Parents/clock_fill"), new Vector2(0f, -10f), new Vector2(108f, 108f));
        fill.raycastTarget = false;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillClockwise = true;
        fill.fillAmount = 0f;
        clock.fill = fill;
        // The minutes on a small pill under the clock, readable over any scene.
        Image pill = UIFactory.CreateImage(face, "Pill", HudStyle.Ui("counter_back"), new Vector2(0f, -112f), new Vector2(190f, 60f));
        pill.raycastTarget = false;
        clock.label = HudStyle.Label(pill.transform, "Text", "5 min", 36, new Vector2(0f, 2f), new Vector2(180f, 56f), HudStyle.Ink);
        clock.face = face.gameObject;

        AudioSource chime = root.gameObject.AddComponent<AudioSource>();
        chime.playOnAwake = false;
        chime.clip = ParentsSounds.Clips()[ParentsSounds.Chime];
        chime.volume = SoundMix.GainOf(ParentsSounds.Chime);
        clock.chime = chime;

        face.gameObject.SetActive(false);
        return clock;
    }
}
