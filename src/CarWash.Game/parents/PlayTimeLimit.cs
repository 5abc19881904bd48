using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.State;

namespace CarWash.Game.Parents;

/// <summary>
/// The gentle end of the day's play. While a limit is set it counts the time the game is on the screen, shows the
/// clock for the last five minutes with warnings at 5, 2 and 1 minutes left, and once the time is up waits for the
/// next natural stop: the next scene load through the fading loader (every wash, puzzle and race ends with one,
/// finished or skipped), which it holds behind the rest screen; or the home screen, where nothing is being played.
/// </summary>
public sealed class PlayTimeLimit : Behaviour
{
    public static readonly int[] WarningMinutes = { 5, 2, 1 };

    public PlayClock? clock;
    public RestScreen? restScreen;

    /// <summary>The last warning given, in minutes left; above every warning when none was.</summary>
    private int _warnedAt = int.MaxValue;
    private System.Func<string, bool>? _hold;

    public override void Awake()
    {
        _hold = HoldForRest;
    }

    public override void OnEnable()
    {
        // A copy of the grown-ups' layer that arrived with a later scene goes at once: it must not take the loader.
        if (GetComponent<ParentControls>() is { isDuplicate: true })
        {
            return;
        }
        FadingSceneLoader.Current.holdLoad = _hold;
    }

    public override void OnDisable()
    {
        if (Runtime.HasCurrent && ReferenceEquals(FadingSceneLoader.Current.holdLoad, _hold))
        {
            FadingSceneLoader.Current.holdLoad = null;
        }
    }

    public override void Update()
    {
        if (!ReferenceEquals(FadingSceneLoader.Current.holdLoad, _hold))
        {
            return;
        }
        if (!PlayTime.isLimited)
        {
            _warnedAt = int.MaxValue;
            clock?.Hide();
            return;
        }
        bool resting = restScreen != null && restScreen.isShowing;
        if (Runtime.Current.isShown && !resting)
        {
            // Real time on the screen: a paused race is still time in front of it, and the frame cap keeps a
            // sleeping computer from eating the day's play.
            PlayTime.Add(Time.unscaledDeltaTime);
        }
        double left = PlayTime.secondsLeft;
        Warn(left);
        if (left <= PlayClock.ShownFromSeconds)
        {
            clock?.Show(left);
        }
        else
        {
            clock?.Hide();
        }
        if (left <= 0d && !resting && StaticData.curScene == NameScene.HomeScene && !FadingSceneLoader.Current.isLoading)
        {
            PlayTime.Store();
            restScreen?.Show();
        }
    }

    private void Warn(double left)
    {
        int due = int.MaxValue;
        for (int i = 0; i < WarningMinutes.Length; i++)
        {
            if (left <= WarningMinutes[i] * 60d)
            {
                due = WarningMinutes[i];
            }
        }
        if (due == int.MaxValue)
        {
            _warnedAt = int.MaxValue; // more time was given: the warnings come again
            return;
        }
        if (due < _warnedAt && left > 0d)
        {
            _warnedAt = due;
            Debug.Log($"Play time: {due} min left");
            clock?.Warn();
        }
    }

    /// <summary>The fading loader's question before a load: with the time up, the load waits behind the rest screen.</summary>
    private bool HoldForRest(string sceneName)
    {
        if (!PlayTime.isUp || restScreen == null)
        {
            return false;
        }
        Debug.Log($"Play time is up: '{sceneName}' waits behind the rest screen");
        PlayTime.Store();
        restScreen.Show();
        return true;
    }
}
