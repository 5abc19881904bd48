using System;
using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Platform;
using CarWash.Game.State;

namespace CarWash.Game.Shell;

/// <summary>
/// Changes scenes for the games and picks the next game: two different games drawn from a pool of five,
/// then the race of the chosen level, then a fresh pool. Lives for the whole run and carries the curtain.
/// </summary>
public sealed class LevelTransition : Behaviour
{
    public const float LOAD_READY_PERCENTAGE = 0.9f;
    public const float CurtainReopenSeconds = 2f;
    public const float ChangeSceneDelaySeconds = 0.5f;
    public const float ActivationWaitSeconds = 0.1f;
    public const string TriggerOpen = "tOpen";
    public const string TriggerClose = "tClose";
    public const int RaceAfterGames = 2;

    /// <summary>The curtain's animation controller; taken from this object on the first frame when not set.</summary>
    public ILevelTransitionCurtain? anim;

    /// <summary>Pool entries not yet played in this cycle: 1 "Mini01", 2 to 4 the wash variants, 5 "Mini05".</summary>
    public List<int> lsRandom = NewPool();

    /// <summary>Games of this cycle started so far (0, 1 or 2).</summary>
    public int numScene = 0;

    /// <summary>The wash variant (1 to 3) chosen last; the wash reads it. A scene setting until the first choice.</summary>
    public int gamePlayIndex = 1;

    public AsyncOperation? sceneAO;

    /// <summary>Run when the curtain's animation calls <see cref="show"/>; the HUD sets it to its Show.</summary>
    public Action? onShow;

    private bool _isDuplicate;

    public static LevelTransition? Instance => SingleInstance<LevelTransition>.Get();

    public override void Awake()
    {
        if (!SingleInstance<LevelTransition>.Claim(this))
        {
            // The cycle state lives in the first transition; a copy arriving with a later scene goes.
            _isDuplicate = true;
            Destroy(gameObject);
        }
    }

    public override void Start()
    {
        if (_isDuplicate)
        {
            return;
        }
        DontDestroyOnLoad(gameObject);
        anim ??= GetComponent<ILevelTransitionCurtain>();
        HUDCanvas? hud = HUDCanvas.Instance;
        if (hud is not null)
        {
            hud.levelTrans = this;
            onShow = hud.Show;
        }
    }

    /// <summary>Starts the next game of the cycle.</summary>
    public void RandomScene()
    {
        if (lsRandom.Count == 0)
        {
            ResetCycle(); // nothing to draw from: only a cycle changed from outside can get here
        }
        int index = Engine.Random.Range(0, lsRandom.Count);
        if (numScene >= RaceAfterGames)
        {
            if (FadingSceneLoader.Current.LoadScene(RaceSceneFor(StaticData.curLevel)))
            {
                GoogleAdsController.instance?.LoadBannerAdmod(true); // the race shows it when it starts
                ResetCycle();
            }
            return;
        }
        int entry = lsRandom[index];
        // A dropped load (a second tap while the first loads) must not use up a game of the cycle.
        if (!FadingSceneLoader.Current.LoadScene(SceneOf(entry)))
        {
            return;
        }
        if (entry >= 2 && entry <= 4)
        {
            gamePlayIndex = entry - 1;
        }
        numScene++;
        lsRandom.RemoveAt(index);
    }

    public void ResetCycle()
    {
        numScene = 0;
        lsRandom.Clear();
        lsRandom.AddRange(PoolEntries);
    }

    /// <summary>Loads a scene behind the fade and loading screen; <paramref name="time"/> has no effect.</summary>
    public void HideScene(string levelName, float time) => FadingSceneLoader.Current.LoadScene(levelName);

    /// <summary>Closes the curtain and opens it again 2 s after the last call.</summary>
    public void HideAndShowScene()
    {
        // Only the curtain's own routine: stopping a background load here would hold its scene back for ever.
        StopCoroutine(nameof(ReopenCurtain));
        anim?.ResetTrigger(TriggerOpen);
        anim?.SetTrigger(TriggerClose);
        StartCoroutine(ReopenCurtain());
    }

    private IEnumerator ReopenCurtain()
    {
        yield return new WaitForSeconds(CurtainReopenSeconds);
        anim?.SetTrigger(TriggerOpen);
    }

    /// <summary>Loads a scene in the background and lets it in once it is ready; for buttons set up in the scene.</summary>
    public void ChangeScene(string sceneName) => StartCoroutine(LoadInBackground(sceneName));

    private IEnumerator LoadInBackground(string sceneName)
    {
        yield return new WaitForSeconds(ChangeSceneDelaySeconds);
        if (FadingSceneLoader.Current.isLoading)
        {
            Debug.LogWarning($"Scene load of '{sceneName}' dropped: '{FadingSceneLoader.Current.loadingScene}' is still loading");
            yield break;
        }
        sceneAO = SceneManager.LoadSceneAsync(sceneName);
        if (sceneAO is null)
        {
            yield break; // unknown scene or a load already running; the engine has logged which
        }
        sceneAO.allowSceneActivation = false;
        while (!sceneAO.isDone)
        {
            if (sceneAO.progress >= LOAD_READY_PERCENTAGE)
            {
                sceneAO.allowSceneActivation = true;
                yield return new WaitForSeconds(ActivationWaitSeconds);
            }
            else
            {
                yield return null;
            }
        }
    }

    /// <summary>Called by an event of the curtain's animation.</summary>
    public void show() => onShow?.Invoke();

    public static string SceneOf(int poolEntry) => poolEntry switch
    {
        1 => "Mini01",
        2 or 3 or 4 => "GamePlay",
        5 => "Mini05",
        _ => throw new ArgumentOutOfRangeException(nameof(poolEntry), poolEntry, "pool entries are 1 to 5"),
    };

    /// <summary>Level 1 races on "RaceMap1", 2 on "RaceMap2", 3 on "RaceMap3", 4 on "RaceMap1" again; no level yet is "RaceMap3".</summary>
    public static string RaceSceneFor(int level) => (((level % 3) + 3) % 3) switch
    {
        1 => "RaceMap1",
        2 => "RaceMap2",
        _ => "RaceMap3",
    };

    private static readonly int[] PoolEntries = { 1, 2, 3, 4, 5 };

    private static List<int> NewPool() => new(PoolEntries);
}
