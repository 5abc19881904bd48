using System;
using System.Collections;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Wash;

/// <summary>
/// The pointing hand that shows a young child what to do after a while of idleness: a tool button
/// while no tool is out, a demonstration of the tool while one is, the carousel in the car selection.
/// The hint state is static because the controller, every tool and the carousel write it; it lives in the
/// running game's session.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const float CheckPeriod = 0.1f;
    public const string SelectCarScene = "SelectCar";
    public const string GameplayScene = "Gameplay";
    public const string ButtonsState = "buttons";
    public const string SelectCarState = "select_car";

    private sealed class HintValues
    {
        public bool bTutorial;
        public bool bPause;
        public string tutorialState = "";
        public float timeWaitToShowHelp = 10f;
        public float PeriodToShowHelp = 8f;
    }

    private static HintValues Hints => Runtime.Current.Session<HintValues>();

    /// <summary>Read by the car carousel; nothing sets it.</summary>
    public static bool bTutorial { get => Hints.bTutorial; set => Hints.bTutorial = value; }
    /// <summary>The in-tool countdown is paused: no tool out, or the child is dragging.</summary>
    public static bool bPause { get => Hints.bPause; set => Hints.bPause = value; }
    public static string tutorialState { get => Hints.tutorialState; set => Hints.tutorialState = value; }
    public string tutorialStateOld = "";
    public Animator? animTutorial;
    public Vector3 startPos = Vector3.zero;
    public Vector3 endPos = Vector3.zero;
    /// <summary>Seconds left of the idle countdown.</summary>
    public static float timeWaitToShowHelp { get => Hints.timeWaitToShowHelp; set => Hints.timeWaitToShowHelp = value; }
    /// <summary>Length of the idle countdown; every restart copies it into <see cref="timeWaitToShowHelp"/>.</summary>
    public static float PeriodToShowHelp { get => Hints.PeriodToShowHelp; set => Hints.PeriodToShowHelp = value; }
    public bool bHidden = true;

    public override void Start()
    {
        bPause = false;
        string scene = gameObject.scene?.name ?? "";
        if (string.Equals(scene, SelectCarScene, StringComparison.OrdinalIgnoreCase))
        {
            animTutorial = GetComponent<Animator>();
            tutorialState = SelectCarState;
            timeWaitToShowHelp = PeriodToShowHelp = GameData.TutorialShown == 0 ? 1f : 8f;
            InvokeRepeating(nameof(TestHelpPointerSelectCar), CheckPeriod, CheckPeriod);
        }
        else if (string.Equals(scene, GameplayScene, StringComparison.OrdinalIgnoreCase))
        {
            // The wash is entered as "GamePlay" and known here as "Gameplay": one scene.
            bPause = true;
            timeWaitToShowHelp = 3f;
            PeriodToShowHelp = GameData.TutorialShown == 0 ? 2.5f : 3f;
            animTutorial = GetComponent<Animator>();
            tutorialState = "";
            InvokeRepeating(nameof(TestHelpPointerGameplay), CheckPeriod, CheckPeriod);
        }
    }

    private static bool NoPopupOpen => MenuManager.activeMenu == "";

    /// <summary>A popup or a full-screen ad covers the wash: a hand under it would show nothing to anyone.</summary>
    private static bool WashCovered => !NoPopupOpen || AdsSimulator.Current.isShowingFullScreen;

    private static void RestartCountdown() => timeWaitToShowHelp = PeriodToShowHelp;

    /// <summary>The wash check, every 0.1 s.</summary>
    public void TestHelpPointerGameplay()
    {
        if (WashCovered)
        {
            // The wait starts again once the wash is in view: the child gets the whole of it to try alone.
            HidePointer();
            if (tutorialState == ButtonsState)
            {
                tutorialState = "";
            }
        }
        else if (!bPause)
        {
            if (bHidden)
            {
                transform.localRotation = Quaternion.identity;
                timeWaitToShowHelp -= CheckPeriod;
                if (timeWaitToShowHelp <= 0f)
                {
                    StopAllCoroutines();
                    RestartCountdown();
                    SwitchTutorialState();
                }
            }
        }
        else if (tutorialState == "")
        {
            timeWaitToShowHelp -= CheckPeriod;
            if (timeWaitToShowHelp <= 0f)
            {
                RestartCountdown();
                Gameplay? gameplay = Gameplay.Instance;
                int next = gameplay != null ? gameplay.nextTool : 0;
                if (bHidden && tutorialStateOld == "" && tutorialState == "" && next >= 1 && next <= 12)
                {
                    ShowButtonHint(next);
                }
            }
        }
        else if (tutorialState == ButtonsState)
        {
        }
        else
        {
            HidePointer();
            return;
        }
        tutorialStateOld = tutorialState;
    }

    /// <summary>
    /// The button the hand points at for the controller's next job: jobs 1 to 7 are their tool-bar buttons, the
    /// numbers the controller glows them by, so the hand points at the button that glows. Past 7 nothing is left
    /// to do, and nothing is pointed at.
    /// </summary>
    public static string? HintButtonOf(int nextTool) =>
        nextTool is >= 1 and <= WashJob.Count ? WashJob.ButtonOf(nextTool) : null;

    private static readonly Vector3 ButtonLift = new(0.5f, 1f, 0f);

    private void ShowButtonHint(int next)
    {
        string? name = HintButtonOf(next);
        GameObject? button = name != null ? GameObject.Find(name) : null;
        Gameplay? gameplay = Gameplay.Instance;
        // A finished job's button, one the tool bar does not show (during the arrival), or any button while the
        // vehicle drives away, is no way on.
        if (button == null || MoveVehicle.bTestDrive || (gameplay != null && !gameplay.IsStillToDo(next)))
        {
            HidePointer();
            return;
        }
        transform.localRotation = Quaternion.Euler(0f, 0f, 120f);
        transform.position = WorldPositionOf(button) + ButtonLift;
        PointAtHere();
    }

    /// <summary>A tool-bar button lives on the screen canvas, in screen pixels; the hand lives in the world.</summary>
    private static Vector3 WorldPositionOf(GameObject button)
    {
        Vector3 p = button.transform.position;
        Canvas? canvas = button.GetComponentInParent<Canvas>();
        if (canvas != null && canvas.effectiveMode != RenderMode.WorldSpace && Camera.main is { } cam)
        {
            p = cam.ScreenToWorldPoint(new Vector3(p.x, p.y, 0f));
            p.z = 0f;
        }
        return p;
    }

    private void PointAtHere()
    {
        startPos = endPos = transform.position;
        StartCoroutine(nameof(StartPointingAndHide));
        tutorialState = ButtonsState;
    }

    /// <summary>The car selection check, every 0.1 s.</summary>
    public void TestHelpPointerSelectCar()
    {
        if (NoPopupOpen && !bPause)
        {
            if (bHidden)
            {
                timeWaitToShowHelp -= CheckPeriod;
                if (timeWaitToShowHelp <= 0f)
                {
                    RestartCountdown();
                    if (tutorialState == SelectCarState)
                    {
                        transform.position = new Vector3(0f, -1f, 0f);
                        StartCoroutine(nameof(StartPointingAndHide));
                    }
                }
            }
        }
        else if (tutorialState == SelectCarState)
        {
            RestartCountdown();
            StopAllCoroutines();
            HidePointer();
        }
    }

    /// <summary>Starts the demonstration of the job that is out.</summary>
    public void SwitchTutorialState()
    {
        string state = tutorialState;
        GameObject? marker = GameObject.Find("TutPosStart_" + state);
        if (marker == null)
        {
            return;
        }
        startPos = marker.transform.position;
        if (state == "bubbles")
        {
            StartCoroutine(nameof(MovePoinnter_Bubbles));
            return;
        }
        if (!FindTarget(state, out Vector3 target))
        {
            return;
        }
        endPos = target;
        transform.position = startPos;
        StartPointing();
        StartCoroutine(nameof(MovePoinnter));
    }

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    // Shared waits: the hand comes back again and again while a child waits, and each round must cost nothing.
    private static readonly WaitForSeconds ShowingWait = new(5f);
    private static readonly WaitForSeconds PauseWait = new(0.8f);
    private static readonly WaitForSeconds HoldWait = new(1f);
    private static readonly WaitForSeconds LiftWait = new(0.3f);

    private static readonly Vector3 TargetOffset = new(0.5f, -0.5f, 0f);

    private bool FindTarget(string state, out Vector3 target)
    {
        target = endPos;
        switch (state)
        {
            case "clean_dirt":
                return RandomEntry(Tool<WaterHose>("Tools2/WaterHose/Nozzle")?.LeftToBeCleaned, "", Vector3.zero, out target);
            case "clean_stains":
                return RandomEntry(Tool<WaterGun>("Tools2/Compressor/WaterGun")?.LeftToBeCleaned, "", TargetOffset, out target);
            case "cut_branches":
                return RandomEntry(Tool<Shears>("Tools/Shears")?.BranchesToCut, "", Vector3.zero, out target);
            case "inflate_tires":
                return RandomEntry(Tool<TirePump>("Tools/TirePump")?.LeftToBeCleaned, "/Valwe", TargetOffset, out target);
            case "fuel":
                GameObject? tank = GameObject.Find("FuelTank");
                if (tank == null)
                {
                    return false;
                }
                target = tank.transform.position + TargetOffset;
                return true;
            case "wheel_brush":
                return RandomEntry(Tool<Tools.WheelBrush>("Tools/WheelBrush")?.LeftToBeCleaned, "", TargetOffset, out target);
            case "wax_car":
                return RandomEntry(Tool<CleaningCloth>("Tools/CleaningCloth")?.LeftToBeCleaned, "", TargetOffset, out target);
            case "polisher":
                return RandomEntry(Tool<Polisher>("Tools/Polisher")?.LeftToBeCleaned, "", TargetOffset, out target);
            case "clean_leaves":
                LeafBlower? blower = Tool<LeafBlower>("Tools/LeafBlower");
                if (blower == null)
                {
                    return false;
                }
                ParticleSystem? leaves = FirstLeaves(blower);
                if (leaves != null)
                {
                    target = leaves.transform.position;
                }
                return true;
            default:
                return false;
        }
    }

    private static ParticleSystem? FirstLeaves(LeafBlower blower)
    {
        if (blower.bLeaves1) return blower.psLeaves1;
        if (blower.bLeaves2) return blower.psLeaves2;
        if (blower.bLeaves3) return blower.psLeaves3;
        if (blower.bLeaves4) return blower.psLeaves4;
        if (blower.bLeaves5) return blower.psLeaves5;
        return null;
    }

    private static T? Tool<T>(string path) where T : class
    {
        GameObject? go = GameObject.Find(path);
        return go != null ? go.GetComponent<T>() : null;
    }

    /// <summary>One target drawn at random from a remaining-parts list; false when nothing is left or it is gone.</summary>
    private static bool RandomEntry(string? list, string suffix, Vector3 offset, out Vector3 target)
    {
        target = Vector3.zero;
        if (string.IsNullOrEmpty(list))
        {
            return false;
        }
        string[] entries = list.Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (entries.Length == 0)
        {
            return false;
        }
        GameObject? part = GameObject.Find(entries[Engine.Random.Range(0, entries.Length)] + suffix);
        if (part == null)
        {
            return false;
        }
        target = part.transform.position + offset;
        return true;
    }

    public void HidePointer()
    {
        if (!bHidden)
        {
            bHidden = true;
            Debug.Log("HidePointer");
            animTutorial?.SetTrigger("Hide");
        }
        StopAllCoroutines();
        RestartCountdown();
    }

    public void StartPointing()
    {
        bHidden = false;
        animTutorial?.SetTrigger("moveStart");
        Debug.Log("StartPointing");
    }

    public void LiftPointer()
    {
        animTutorial?.SetTrigger("moveEnd");
        Debug.Log("LiftPointer");
        bHidden = true;
        RestartCountdown();
    }

    public IEnumerator StartPointingAndHide()
    {
        bHidden = false;
        animTutorial?.SetTrigger("moveStart");
        yield return ShowingWait;
        animTutorial?.SetTrigger("Hide");
        RestartCountdown();
        bHidden = true;
        // A child still waiting is shown the way again after the next wait, as long as nothing was picked.
        if (tutorialState == ButtonsState)
        {
            tutorialState = "";
        }
    }

    public IEnumerator MovePoinnter()
    {
        bHidden = false;
        transform.position = startPos;
        yield return PauseWait;
        animTutorial?.SetTrigger("move");
        yield return PauseWait;
        yield return Glide(startPos, endPos);
        yield return HoldWait;
        LiftPointer();
        Debug.Log("MovePoinnter");
    }

    /// <summary>The hand zig-zags over the bubble area from left to right.</summary>
    public IEnumerator MovePoinnter_Bubbles()
    {
        StartPointing();
        transform.position = startPos;
        yield return PauseWait;
        animTutorial?.SetTrigger("move");
        yield return PauseWait;
        yield return Glide(startPos, new Vector3(-3f, 1f, 0f));
        yield return Glide(transform.position, new Vector3(-1f, -1f, 0f));
        yield return Glide(transform.position, new Vector3(1f, 1f, 0f));
        yield return Glide(transform.position, new Vector3(3f, -1f, 0f));
        yield return HoldWait;
        LiftPointer();
        Debug.Log("MovePoinnter");
        RestartCountdown();
        yield return LiftWait;
        bHidden = true;
    }

    private IEnumerator Glide(Vector3 from, Vector3 to)
    {
        float t = 0f;
        while (t < 1f)
        {
            t += 2f * Time.deltaTime;
            transform.position = Vector3.Lerp(from, to, t);
            yield return EndOfFrame;
        }
    }
}
