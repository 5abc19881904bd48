using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Parents;

/// <summary>
/// A grown-up's "reset progress": the save as it stands is kept aside beside it first (prefs.json.reset-&lt;time&gt;,
/// as an unreadable save is kept), then the child's progress (coins, cars, levels, stars, the gift, the tutorial,
/// and whatever else a game keeps) goes back to the start. What a grown-up or the game itself set stays: the sound
/// switches, the parents' settings and today's play time (a reset is no way round the limit), the start count and
/// the rating answer.
/// </summary>
public static class ProgressReset
{
    private static readonly HashSet<string> Kept = new(StringComparer.Ordinal)
    {
        PreferenceKeys.SoundOn,
        PreferenceKeys.MusicOn,
        PreferenceKeys.AppStartedNumber,
        PreferenceKeys.AlreadyRated,
        PreferenceKeys.LastTime,
        PreferenceKeys.ParentsAds,
        PreferenceKeys.ParentsDailyLimit,
        PreferenceKeys.ParentsEffectsVolume,
        PreferenceKeys.ParentsMusicVolume,
        PreferenceKeys.ParentsKiosk,
        PreferenceKeys.ParentsReducedMotion,
        PreferenceKeys.ParentsPlayedSeconds,
        PreferenceKeys.ParentsPlayDay,
        PreferenceKeys.ParentsExtraSeconds,
    };

    public const string AsideLabel = "reset";

    /// <summary>True when the preference stays through a reset.</summary>
    public static bool Keeps(string key) => Kept.Contains(key);

    /// <summary>
    /// Keeps the old save aside, then clears the progress. Nothing is cleared when the copy cannot be made: a reset
    /// must never lose a save it cannot give back. False when nothing was reset.
    /// </summary>
    public static bool Run()
    {
        PreferenceStore store = Runtime.Current.prefs;
        if (PlayTime.isLimited)
        {
            PlayTime.Store();
        }
        string? aside = store.KeepCopyAside(AsideLabel);
        bool onDisk = Runtime.Current.options.dataDirectory is not null;
        if (aside is null && onDisk)
        {
            Debug.LogError("Progress not reset: the old save could not be kept aside");
            return false;
        }
        var progress = new List<string>();
        foreach (KeyValuePair<string, PrefValue> entry in store.Entries)
        {
            if (!Kept.Contains(entry.Key))
            {
                progress.Add(entry.Key);
            }
        }
        foreach (string key in progress)
        {
            store.DeleteKey(key);
        }
        // The catalogue was read at start; read it again from the emptied store.
        GameData.TutorialShown = PlayerPrefs.GetInt(PreferenceKeys.Tutorial, 0);
        GameData.GetStarsFromPP();
        GameData.UnlockedVehicles = PlayerPrefs.GetString(PreferenceKeys.Data2, GameData.DefaultUnlockedVehicles);
        GameData.CollectedStars = 0;
        store.Flush();
        Debug.Log($"Progress reset: {progress.Count} entries cleared" + (aside is null ? "" : $", the old save kept as {System.IO.Path.GetFileName(aside)}"));
        return true;
    }
}
