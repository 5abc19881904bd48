using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Parents;

/// <summary>
/// The friendly clock in the corner of the screen for the last minutes of the day's play: it fills as the time runs
/// out, and at each warning it gives a little wiggle and a soft chime. Never a popup: play goes on under it.
/// </summary>
public sealed class PlayClock : Behaviour
{
    public const string WarnTrigger = "Warn";

    /// <summary>The clock is shown from this many seconds left.</summary>
    public const float ShownFromSeconds = 5f * 60f;

    /// <summary>What is shown and hidden (this object's child, so the clock itself keeps running).</summary>
    public GameObject? face;
    /// <summary>Fills radially from empty (5 minutes left) to full (time's up).</summary>
    public Image? fill;
    /// <summary>Minutes left, for a grown-up glancing at the screen.</summary>
    public Text? label;
    public Animator? animator;
    public AudioSource? chime;

    // Made once: the label changes while the clock runs.
    private static readonly string[] MinuteTexts = { "Rest time", "1 min", "2 min", "3 min", "4 min", "5 min" };
    private int _shownMinutes = -1;

    public bool isShown => face != null && face.activeSelf;

    public void Show(double secondsLeft)
    {
        if (face != null && !face.activeSelf)
        {
            face.SetActive(true);
        }
        if (fill != null)
        {
            fill.fillAmount = 1f - Mathf.Clamp01((float)(secondsLeft / ShownFromSeconds));
        }
        int minutes = secondsLeft <= 0d ? 0 : Mathf.Clamp(Mathf.CeilToInt((float)(secondsLeft / 60d)), 1, MinuteTexts.Length - 1);
        if (minutes != _shownMinutes && label != null)
        {
            _shownMinutes = minutes;
            label.text = MinuteTexts[minutes];
        }
    }

    public void Hide()
    {
        if (face != null && face.activeSelf)
        {
            face.SetActive(false);
        }
        _shownMinutes = -1;
    }

    /// <summary>A warning: the wiggle, and the chime unless the sound effects are off.</summary>
    public void Warn()
    {
        animator?.SetTrigger(WarnTrigger);
        if (chime != null && chime.clip != null && SoundManager.soundOn == 1)
        {
            chime.Play();
        }
    }
}
