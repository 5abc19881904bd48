/*
 * Counts the stars of each wash job and turns five stars into a finished job, a win popup, a
 * payout and the move to the next game. The tools and bubble or brush code call an AddStar method,
 * which raises a counter, updates the job's button and progress marker, sets a completion flag at
 * the fifth star and tests whether the variant is won. The win popup's OK button then pays and
 * moves on, while the Next button reaches the same move without paying. Both may pass through the
 * coroutines NextGarage and DriveCar, which drive the vehicle out before the scene changes.
 */
using System;
using System.Collections;
using System.Globalization;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Game.Wash;

// Star bookkeeping, completion, reward, skip and drive-out.
public sealed partial class Gameplay
{
    /// <summary>
    /// Completion code compares with == against this, so it runs on exactly the fifth star and not
    /// on later ones. BubbleStarDue, TireStepEarnsStar and the brush loop have thresholds of their
    /// own that add up to five, so they must change together with it.
    /// </summary>
    public const int StarsPerJob = 5;
    public const int Reward = 100;

    public void AddStarBranch()
    {
        int count = ++starsCleanBranches;
        CountStar(WashJob.CutBranches, count, gate: 2);
        if (count == StarsPerJob)
        {
            // The flag goes first: CheckCompleteGame2 reads it, and HighlightNextToolButton passes
            // over a job only once its flag is set.
            CheckComplelte2[0] = true;
            CheckCompleteGame2();
            HighlightNextToolButton();
        }
    }

    public void AddStarDirt()
    {
        int count = ++starsCleanDirt;
        CountStar(WashJob.CleanDirt, count, gate: 3);
        if (count == StarsPerJob)
        {
            CheckComplelte1[0] = true;
            CheckCompleteGame1();
            HighlightNextToolButton();
        }
    }

    public void AddStarStains()
    {
        int count = ++starsCleanStains;
        CountStar(WashJob.CleanStains, count, gate: 4);
        if (count == StarsPerJob)
        {
            CheckComplelte2[1] = true;
            CheckCompleteGame2();
            HighlightNextToolButton();
        }
    }

    /// <summary>
    /// UndoBrushStars can put this count back to zero, so the fifth star may come more than once in
    /// a wash. The flag stays set meanwhile, and each new fifth star runs the completion test
    /// again.
    /// </summary>
    public void AddStarBubbles()
    {
        int count = ++starsBubbles;
        CountStar(WashJob.Bubbles, count, gate: 6);
        if (count == StarsPerJob)
        {
            CheckComplelte1[1] = true;
            CheckCompleteGame1();
            HighlightNextToolButton();
        }
    }

    /// <summary>
    /// ShowRotatingBrush gives four stars while it runs, just past 1.5, 2.5, 3.5 and 4.5 seconds of
    /// its timer, and the fifth after the machine is hidden. A run stopped early therefore leaves
    /// the job unfinished.
    /// </summary>
    public void AddStarRotatingBrush()
    {
        int count = ++starsRotatingBrush;
        CountStar(WashJob.RotatingBrush, count, gate: 7);
        if (count == StarsPerJob)
        {
            CheckComplelte1[2] = true;
            CheckCompleteGame1();
            HighlightNextToolButton();
        }
    }

    /// <summary>One inflation step of a wheel (1 to 3) to its new level (1 to 8); only some steps earn a star.</summary>
    public void AddStarInflateTires(int wheelNo, int whellStatus)
    {
        // The very first step earns a star whatever its wheel or level; later ones must pass the
        // level test. Two wheels give 1 + 2 + 2 stars and three wheels give 1 + 2 + 1 + 1, five
        // either way.
        if (bStartInflatation && !TireStepEarnsStar(MoveVehicle.wheelsCount, wheelNo, whellStatus))
        {
            return;
        }
        bStartInflatation = true;
        int count = ++starsInflateTires;
        if (count == StarsPerJob)
        {
            LogJobDone(WashJob.InflateTires);
            Tool5Stars();
        }
        AddStarOnButton(WashJob.InflateTires, count);
        PassGate(WashJob.InflateTires, count, gate: 6);
        if (count == StarsPerJob)
        {
            CarDatCOnTroller? layers = VehicleLayers();
            if (layers != null)
            {
                SetShown(layers.arrowLeft, false);
                SetShown(layers.arrowR, false);
            }
            CheckComplelte3[0] = true;
            CheckCompleteGame3();
            HighlightNextToolButton();
        }
        // Runs on every step that earned a star, after PassGate has put the job on the started
        // list that the test reads.
        if (TestSecondActions())
        {
            SetShown(ButtonNext, true);
        }
    }

    /// <summary>After the first step, a star comes with the levels 4 and 8 of the first wheel and 8 of the others on three wheels.</summary>
    public static bool TireStepEarnsStar(int wheelsCount, int wheelNo, int whellStatus) => (wheelsCount, wheelNo) switch
    {
        (2, 1) or (2, 2) or (3, 1) => whellStatus == 4 || whellStatus == 8,
        (3, 2) or (3, 3) => whellStatus == 8,
        _ => false,
    };

    public void AddStarFuel()
    {
        int count = ++starsFuel;
        if (count == StarsPerJob)
        {
            LogJobDone(WashJob.Fuel);
            Tool5Stars();
        }
        AddStarOnButton(WashJob.Fuel, count);
        const int gate = 7;
        // The exact opposite of PassGate's own condition for this gate. It is worked out
        // beforehand because PassGate can advance the marker, and a check made afterwards could
        // then give another answer.
        bool testSkipped = lastCompletedToolAction >= 8 || (lastCompletedToolAction == gate && count > StarsPerJob);
        PassGate(WashJob.Fuel, count, gate);
        if (!testSkipped && TestSecondActions())
        {
            SetShown(ButtonNext, true);
        }
        if (count == StarsPerJob)
        {
            CheckComplelte3[1] = true;
            CheckCompleteGame3();
            HighlightNextToolButton();
        }
    }

    /// <summary>Steps 1 to 4 of a star of the jobs "01" to "05": count, button, progress gate, Next button.</summary>
    private void CountStar(int job, int count, int gate)
    {
        if (count == StarsPerJob)
        {
            LogJobDone(job);
        }
        // The brush is left out because ShowRotatingBrush has already hidden the machine and
        // cleared the tutorial state when it gives the fifth star, so no tool is left to put away.
        if (count == StarsPerJob && job != WashJob.RotatingBrush)
        {
            Tool5Stars();
        }
        AddStarOnButton(job, count);
        int before = lastCompletedToolAction;
        PassGate(job, count, gate);
        if (job == WashJob.Bubbles && before == 4 && lastCompletedToolAction == 5 && TestFirstActions())
        {
            SetShown(ButtonNext, true);
        }
        // Must follow PassGate: this star may be the one that puts the last missing job on the
        // started list.
        if (TestFirstActions())
        {
            SetShown(ButtonNext, true);
        }
    }

    /// <summary>How long a job took shows in the log, in game time.</summary>
    private static void LogJobDone(int job) =>
        Debug.Log($"Job {WashJob.StateOf(job)} done at {Time.time.ToString("0.00", CultureInfo.InvariantCulture)} s");

    /// <summary>
    /// The counter is already raised by now, so a button that cannot be found costs only the
    /// picture of the star, not the progress.
    /// </summary>
    private static void AddStarOnButton(int job, int count)
    {
        GameObject? button = GameObject.Find(WashJob.ButtonOf(job));
        ButtonSelectTool? stars = button != null ? button.GetComponent<ButtonSelectTool>() : null;
        stars?.AddStar(count);
    }

    /// <summary>Records the job as started and moves the progress marker past it while the marker has not gone beyond the gate.</summary>
    private void PassGate(int job, int count, int gate)
    {
        // With gate 6, job 4 and the marker at 4, the job is recorded and the marker goes to 5.
        // With the marker at 7 nothing is recorded or moved.
        if (lastCompletedToolAction < gate || (lastCompletedToolAction == gate && count <= StarsPerJob))
        {
            if (!WashJob.Lists(AllCompletedToolActions, job))
            {
                AllCompletedToolActions += WashJob.CodeOf(job) + ",";
            }
            if (lastCompletedToolAction == job)
            {
                lastCompletedToolAction = job + 1;
            }
        }
    }

    /// <summary>True when every job 1 to 7 is removed or started; moves the marker to the last started one.</summary>
    public bool TestFirstActions() => TestActions(1, WashJob.Count);

    /// <summary>The same test over the jobs 5 and 6.</summary>
    public bool TestSecondActions() => TestActions(5, 6);

    /// <summary>
    /// Moves the marker as it walks, even when the answer is false, and can move it back. With jobs
    /// 1 and 2 started and job 3 neither started nor removed, it leaves the marker at 2 and returns
    /// false. Removed jobs are passed over without touching the marker.
    /// </summary>
    private bool TestActions(int first, int last)
    {
        for (int job = first; job <= last; job++)
        {
            if (WashJob.Lists(RemovedToolsList, job))
            {
                continue;
            }
            if (!WashJob.Lists(AllCompletedToolActions, job))
            {
                return false;
            }
            lastCompletedToolAction = job;
        }
        return true;
    }

    /// <summary>A job's fifth star: the effect where the tool stood, the cheer, and the tool goes away.</summary>
    public void Tool5Stars()
    {
        // Looked up before DisableAllTools, which hides the tools and would leave nothing to find.
        // With no tool found, the effect plays where it last stood.
        Transform? tool = FirstShownTool();
        if (psDisableTool != null && tool != null)
        {
            psDisableTool.transform.position = tool.position;
        }
        SoundManager? sound = SoundManager.Instance;
        sound?.Play_Sound(sound.Correct);
        DisableAllTools();
        if (psDisableTool != null)
        {
            // Stopping first makes the effect start over if it is still playing from an earlier
            // job.
            psDisableTool.Stop();
            psDisableTool.Play();
        }
    }

    private Transform? FirstShownTool()
    {
        if (IsShown(shears)) return shears!.transform;
        if (IsShown(sponge)) return sponge!.transform;
        if (IsShown(GasPump)) return GasPump!.transform;
        if (waterGun != null && waterGun.gameObject.activeInHierarchy) return waterGun.transform;
        if (waterHose != null && waterHose.gameObject.activeInHierarchy) return waterHose.transform;
        return null;
    }

    public void CheckCompleteGame1()
    {
        if (!(CheckComplelte1[0] && CheckComplelte1[1] && CheckComplelte1[2]))
        {
            return;
        }
        HUDCanvas? hud = HUDCanvas.Instance;
        hud?.btnWinClicked();
        Debug.Log("Pre End Game");
        // Set after btnWinClicked, so it replaces any listener that call may add. Nothing is paid
        // until OK is pressed. This variant goes straight to the next scene, without the drive-out
        // that MoveOn can choose.
        SetWinCallback(hud, () =>
        {
            Debug.Log("End Game");
            LevelTransition.Instance?.RandomScene();
            PayReward();
        });
    }

    private void CheckCompleteGame2()
    {
        if (!(CheckComplelte2[0] && CheckComplelte2[1]))
        {
            return;
        }
        HUDCanvas? hud = HUDCanvas.Instance;
        hud?.btnWinClicked();
        SetWinCallback(hud, () =>
        {
            DisableAllTools();
            tutorial?.HidePointer();
            // Has to come after DisableAllTools, which resets this wait to its normal period. The
            // huge value keeps the hint away while the vehicle leaves.
            Tutorial.timeWaitToShowHelp = 100000f;
            MoveOn();
            PayReward();
        });
    }

    public void CheckCompleteGame3()
    {
        if (!(CheckComplelte3[0] && CheckComplelte3[1]))
        {
            return;
        }
        HUDCanvas? hud = HUDCanvas.Instance;
        hud?.btnWinClicked();
        Debug.Log("Pre End Game");
        SetWinCallback(hud, () =>
        {
            DisableAllTools();
            tutorial?.HidePointer();
            MoveOn();
            PayReward();
        });
    }

    /// <summary>Replaces every listener, so one press pays one reward.</summary>
    private static void SetWinCallback(HUDCanvas? hud, Action callback)
    {
        Button? ok = hud?.winPopup?.btnOK;
        if (ok == null)
        {
            Debug.LogError("Win popup has no OK button: the wash reward cannot be collected");
            return;
        }
        ok.onClick.RemoveAllListeners();
        ok.onClick.AddListener(callback);
    }

    /// <summary>
    /// One finished wash pays once, whatever comes next: a second tap on OK while the popup closes, or the last
    /// job finished again while the next game cannot load, must not pay again.
    /// </summary>
    private void PayReward()
    {
        if (_rewardPaid)
        {
            return;
        }
        // Set before paying and never cleared, so one controller pays at most once, even though
        // the completion tests can run again.
        _rewardPaid = true;
        UserInfo.AddCoins(Reward, "wash won");
        AddEarnedStars();
        Text? coins = HUDCanvas.Instance?.coinTxt;
        if (coins != null)
        {
            coins.text = Commons.GetFriendlyNumber(UserInfo.Coin);
        }
    }

    /// <summary>
    /// The stars of a won wash count: five for every finished job go to this wash's and the player's totals, and
    /// the total is stored. A skip pays none.
    /// </summary>
    private void AddEarnedStars()
    {
        // Counts the flags of all three variants: a finished dirt, bubbles and brush wash gives 5
        // * 3 = 15 stars, a tires and fuel wash 5 * 2 = 10.
        int stars = StarsPerJob * (Finished(CheckComplelte1) + Finished(CheckComplelte2) + Finished(CheckComplelte3));
        GameData.CollectedStars = SaturatingAdd(GameData.CollectedStars, stars);
        GameData.TotalStars = SaturatingAdd(GameData.TotalStars, stars);
        GameData.SetStarsToPP();
    }

    private static int Finished(bool[] flags)
    {
        int n = 0;
        for (int i = 0; i < flags.Length; i++)
        {
            n += flags[i] ? 1 : 0;
        }
        return n;
    }

    /// <summary>
    /// Tests before adding, so the sum cannot wrap to a negative total: int.MaxValue - 5 plus 10
    /// stays at int.MaxValue. It needs a non-negative add, or the subtraction itself would
    /// overflow.
    /// </summary>
    private static int SaturatingAdd(int total, int add) => total > int.MaxValue - add ? int.MaxValue : total + add;

    /// <summary>Before a race the vehicle drives out first; otherwise the next game comes at once.</summary>
    private void MoveOn()
    {
        // Used by wins and skips alike, so a skipped wash before a race also counts the vehicle as
        // completed in NextGarage. Without a LevelTransition nothing happens.
        LevelTransition? transition = LevelTransition.Instance;
        if (transition != null && transition.numScene == LevelTransition.RaceAfterGames)
        {
            StartCoroutine(nameof(NextGarage));
        }
        else
        {
            transition?.RandomScene();
        }
    }

    /// <summary>The Next button: skip the wash after a confirmation, without the reward.</summary>
    public void btnNextClicked()
    {
        ClickSound();
        HUDCanvas? hud = HUDCanvas.Instance;
        if (hud == null)
        {
            Debug.LogError("Skip not offered: no HUD canvas");
            return;
        }
        hud.ShowMess(MessagePopup.SkipQuestion, false);
        MessagePopup? popup = hud.messPopup;
        if (popup == null)
        {
            Debug.LogError("Skip not offered: the HUD has no message popup");
            return;
        }
        if (popup.txtTitle != null)
        {
            popup.txtTitle.text = "Skip game";
        }
        SetButtonLabel(popup.btnOK, "Yes");
        SetButtonLabel(popup.btnNo, "No");
        if (popup.btnOK == null)
        {
            return;
        }
        // Clearing first keeps repeated presses of Next from stacking several Skip calls on one OK
        // press.
        popup.btnOK.onClick.RemoveAllListeners();
        popup.btnOK.onClick.AddListener(() => Skip(popup));
    }

    private void Skip(MessagePopup popup)
    {
        // Read before MoveOn can start a scene change. Without a LevelTransition it is 0, and the
        // tools then stay as they are.
        int variant = LevelTransition.Instance?.gamePlayIndex ?? 0;
        GoogleAdsController.instance?.ShowFullAdmod();
        popup.Close();
        if (variant == 2 || variant == 3)
        {
            DisableAllTools();
            tutorial?.HidePointer();
            Tutorial.timeWaitToShowHelp = 3f;
        }
        MoveOn();
    }

    private static void SetButtonLabel(Button? button, string label)
    {
        // The argument true includes inactive children, so a label is found even while its button
        // is hidden.
        Text? text = button != null ? button.GetComponentInChildren<Text>(true) : null;
        if (text != null)
        {
            text.text = label;
        }
    }

    /// <summary>Counts the vehicle as completed and drives it out before the race.</summary>
    public IEnumerator NextGarage()
    {
        ClickSound();
        yield return null;
        GameData.TutorialOver();
        GameData.IncrementCarCompletedCount();
        StartCoroutine(nameof(DriveCar));
    }

    /// <summary>
    /// Takes about three seconds of game time: 0.5 until the smoke, 0.5 until the vehicle is
    /// released through MoveVehicle.bTestDrive, and 2 for the drive before the scene changes. A
    /// missing sound manager, vehicle or smoke effect skips only its own step.
    /// </summary>
    public IEnumerator DriveCar()
    {
        SoundManager? sound = SoundManager.Instance;
        sound?.Play_Sound(sound.CarStart);
        VehicleLayers()?.OnHideInPlay();
        yield return new WaitForSeconds(0.5f);
        ParticleSystem? smoke = GameObject.Find(ExhaustSmokeName)?.GetComponent<ParticleSystem>();
        if (smoke != null)
        {
            smoke.emission.enabled = true;
        }
        yield return new WaitForSeconds(0.5f);
        MoveVehicle.bTestDrive = true;
        yield return new WaitForSeconds(2f);
        LevelTransition.Instance?.RandomScene();
    }

    /// <summary>
    /// Looks on the vehicle itself first, then among its children, inactive ones included. Null
    /// when the stage has no vehicle yet or the vehicle has no such component, so callers must
    /// check.
    /// </summary>
    private CarDatCOnTroller? VehicleLayers()
    {
        GameObject? vehicle = moveVehicle != null ? moveVehicle.newVehicle : null;
        return vehicle != null ? vehicle.GetComponent<CarDatCOnTroller>() ?? vehicle.GetComponentInChildren<CarDatCOnTroller>(true) : null;
    }
}
