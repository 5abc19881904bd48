using System;
using System.Collections;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Wash;

/// <summary>
/// Runs one wash: switches tools (one out at a time), keeps the star count of every job, notices
/// completion, pays the reward and moves on. Sits on the same object as the vehicle stage.
/// </summary>
public sealed partial class Gameplay : Behaviour
{
    public const string TutorialObjectName = "Tutorial";
    public const string BubblesPath = "CAR/Bubbles";
    public const string RotatingBrushName = "RotatingBrush2";
    public const string FuelTankName = "FuelTank";
    public const string ExhaustSmokeName = "psExhaustSmoke";
    public const string GlowTrigger = "Glow";

    /// <summary>The five-star effect, played where a tool stood when its job reached five stars.</summary>
    public ParticleSystem? psDisableTool;
    public MoveVehicle? moveVehicle;
    public ParticleSystem? psLeaves1;
    public ParticleSystem? psLeaves2;
    public ParticleSystem? psLeaves3;
    public ParticleSystem? psLeaves4;
    public ParticleSystem? psLeaves5;
    /// <summary>Bubbles currently shown on the vehicle.</summary>
    public int bubblesCount = 0;
    /// <summary>The vehicle's "CAR/Bubbles"; its children are the bubbles.</summary>
    public GameObject? bubblesHolder;
    /// <summary>The rotating brush machine.</summary>
    public GameObject? RotatingBrush;
    public GameObject? GasPump;
    public GameObject? FuelTank;
    public GameObject? TirePump;
    public GameObject? sponge;
    public GameObject? shears;
    public WaterGun? waterGun;
    public WaterHose? waterHose;
    public int starsCleanLeaves = 0;
    public int starsCleanBranches = 0;
    public int starsCleanDirt = 0;
    public int starsCleanStains = 0;
    public int starsCleanWheelBrush = 0;
    public int starsBubbles = 0;
    public int starsRotatingBrush = 0;
    public int starsWaxCar = 0;
    public int starsPolishCar = 0;
    public int starsInflateTires = 0;
    public int starsFuel = 0;
    /// <summary>Set by the first star of the tire job.</summary>
    public bool bStartInflatation = false;
    public bool bStartWheelBrush = false;
    /// <summary>The Next (skip) button.</summary>
    public GameObject? ButtonNext;
    /// <summary>Progress marker over the job numbers 1 to 8.</summary>
    public int lastCompletedToolAction = 0;
    /// <summary>Codes of the jobs that earned at least one star, each with a comma.</summary>
    public string AllCompletedToolActions = "";
    /// <summary>Codes of the jobs this variant does not offer; written by the vehicle stage.</summary>
    public string RemovedToolsList = "";
    /// <summary>Job number chosen by the next-job highlight.</summary>
    public int nextTool = 1;
    public Sponge? spongeScript;
    /// <summary>Brush machine's controller; bool "bClean" runs the brush.</summary>
    public Animator? animRotatingBrush;
    public Tutorial? tutorial;
    /// <summary>Variant 1 completion: dirt, bubbles, rotating brush. Only ever set.</summary>
    public bool[] CheckComplelte1 = new bool[3];
    /// <summary>Variant 2 completion: branches, stains.</summary>
    public bool[] CheckComplelte2 = new bool[2];
    /// <summary>Variant 3 completion: tires, fuel.</summary>
    public bool[] CheckComplelte3 = new bool[2];
    public bool isDriver = false;
    private bool _rewardPaid;

    private sealed class Current
    {
        public Gameplay? instance;
    }

    // The wash scene's controller, for the tools and the tutorial; per running game, never shared between runs.
    private static Gameplay? _instance
    {
        get => Runtime.Current.Session<Current>().instance;
        set => Runtime.Current.Session<Current>().instance = value;
    }

    /// <summary>The controller of the current wash scene.</summary>
    public static Gameplay? Instance
    {
        get
        {
            if (!Runtime.HasCurrent)
            {
                return null;
            }
            if (_instance == null)
            {
                _instance = FindObjectOfType<Gameplay>();
            }
            return _instance;
        }
    }

    /// <summary>Makes <paramref name="controller"/> the current one; the stage calls this before its own set-up needs it.</summary>
    public static void MakeCurrent(Gameplay controller) => _instance = controller;

    public override void Awake()
    {
        GameData.CollectedStars = 0;
        StaticData.curScene = NameScene.MiniGameScene;
        moveVehicle = GetComponent<MoveVehicle>();
        // A test drive of the previous wash may have left the game fast.
        Time.timeScale = 1f;
        _instance = this;
        if (psDisableTool != null)
        {
            psDisableTool.sortingLayerName = "UI";
            psDisableTool.Stop();
        }
        StartCoroutine(nameof(EnableTools1));
        GoogleAdsController.instance?.HideBanner();
    }

    public override void Start()
    {
        tutorial = GameObject.Find(TutorialObjectName)?.GetComponent<Tutorial>();
        starsCleanLeaves = 0;
        starsCleanBranches = 0;
        starsCleanDirt = 0;
        starsCleanStains = 0;
        starsCleanWheelBrush = 0;
        starsBubbles = 0;
        starsRotatingBrush = 0;
        starsWaxCar = 0;
        starsPolishCar = 0;
        starsInflateTires = 0;
        starsFuel = 0;
        bubblesHolder = GameObject.Find(BubblesPath);
        RotatingBrush = GameObject.Find(RotatingBrushName);
        if (RotatingBrush != null && RotatingBrush.transform.childCount > 0)
        {
            animRotatingBrush = RotatingBrush.transform.GetChild(0).GetComponent<Animator>();
        }
        SetScale(GasPump, Vector3.one);
        FuelTank = GameObject.Find(FuelTankName);
        SetScale(TirePump, Vector3.one);
        SetScale(sponge, Vector3.one);
        SetScale(shears, new Vector3(-1f, 1f, 1f));
        DisableAllTools();
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    /// <summary>No tool during the vehicle's arrival; then the first job's button glows.</summary>
    public IEnumerator EnableTools1()
    {
        yield return new WaitForSeconds(0.1f);
        yield return new WaitForSeconds(3.7f);
        // The stage brings its tool bar back on the same 3.8 s, but its timer starts on its first frame,
        // after this one: look for the button only once the bar is back, or it is not found.
        float waited = 0f;
        while (!ToolBarShown() && waited < ToolBarWaitLimit)
        {
            waited += Time.deltaTime;
            yield return null;
        }
        HighlightNextToolButton();
    }

    private const float ToolBarWaitLimit = 1f;

    private bool ToolBarShown()
    {
        if (moveVehicle == null || (moveVehicle.tool1 == null && moveVehicle.tool2 == null))
        {
            return true;
        }
        return IsShown(moveVehicle.tool1) || IsShown(moveVehicle.tool2);
    }

    /// <summary>A tire's valve arrow, shown or not (a hidden one cannot be found by its path).</summary>
    private static GameObject? ValveArrow(int wheel) => GameObject.Find($"Wheel{wheel}/Valwe")?.transform.Find("Arrow")?.gameObject;

    /// <summary>Only the tool that is out shows arrows, and only at its targets still to do: a pick shows its own.</summary>
    private void HideJobArrows()
    {
        foreach (Branch branch in FindObjectsOfType<Branch>())
        {
            SetShown(branch.arrow, false);
        }
        foreach (Stains stain in FindObjectsOfType<Stains>())
        {
            SetShown(stain.arrow, false);
        }
        for (int wheel = 1; wheel <= 3; wheel++)
        {
            SetShown(ValveArrow(wheel), false);
        }
    }

    /// <summary>Puts every tool away; each pick runs this first.</summary>
    public void DisableAllTools()
    {
        HideJobArrows();
        Tutorial.tutorialState = "";
        Tutorial.timeWaitToShowHelp = Tutorial.PeriodToShowHelp;
        Tutorial.bPause = true;
        CancelInvoke(nameof(TestBubbles));
        SetShown(FuelTank, false);
        SendIfShown(GasPump, "DisableGasPump");
        SendIfShown(TirePump, "DisableTirePump");
        SetShown(sponge, false);
        StartCoroutine(nameof(HideRotatingBrush));
        SetShown(shears, false);
        waterGun?.Deactivate();
        waterHose?.Deactivate();
        SoundManager? sound = SoundManager.Instance;
        if (sound != null)
        {
            sound.Stop_Sound(sound.WaterHose);
            sound.Stop_Sound(sound.WheelBrush);
            sound.Stop_Sound(sound.Compressor);
            sound.Stop_Sound(sound.Air);
            sound.Stop_Sound(sound.Sponge);
            sound.Stop_Sound(sound.Fuel);
            sound.Stop_Sound(sound.TirePump);
            sound.Stop_Sound(sound.Shears);
            sound.Stop_Sound(sound.RotatingBrush);
        }
    }

    // Picking a tool. A pick of the tool that is already out is ignored, without sound or reset.

    public void CutBranches()
    {
        if (IsShown(shears))
        {
            return;
        }
        DisableAllTools();
        ShowAtOrigin(shears);
        string toCut = shears != null && shears.GetComponent<Shears>() is { } cutter ? cutter.BranchesToCut : "";
        foreach (Branch branch in FindObjectsOfType<Branch>())
        {
            SetShown(branch.arrow, RemainingParts.Contains(toCut, branch.name));
        }
        StartTutorial(WashJob.CutBranches);
        ClickSound();
    }

    public void CleanDirt()
    {
        if (waterHose != null && IsOut(waterHose.spritesCompressor))
        {
            return;
        }
        DisableAllTools();
        waterHose?.Activate();
        StartTutorial(WashJob.CleanDirt);
        ClickSound();
    }

    public void CleanStains()
    {
        if (waterGun != null && IsOut(waterGun.spritesCompressor))
        {
            return;
        }
        ClickSound();
        DisableAllTools();
        string toWash = waterGun != null ? waterGun.LeftToBeCleaned : "";
        foreach (Stains stain in FindObjectsOfType<Stains>())
        {
            SetShown(stain.arrow, RemainingParts.Contains(toWash, stain.name));
        }
        waterGun?.Activate();
        StartTutorial(WashJob.CleanStains);
    }

    public void Bubbles()
    {
        if (IsShown(sponge))
        {
            return;
        }
        ClickSound();
        DisableAllTools();
        ShowAtOrigin(sponge);
        if (spongeScript == null && sponge != null)
        {
            spongeScript = sponge.GetComponent<Sponge>();
        }
        PrepareBubbles();
        InvokeRepeating(nameof(TestBubbles), 0f, BubbleTestPeriod);
        StartTutorial(WashJob.Bubbles);
    }

    public void ClearBubbles()
    {
        if (Tutorial.tutorialState == WashJob.StateOf(WashJob.RotatingBrush))
        {
            return;
        }
        ClickSound();
        DisableAllTools();
        StartCoroutine(nameof(ShowRotatingBrush));
    }

    public void InflateTyres()
    {
        if (IsShown(TirePump))
        {
            return;
        }
        DisableAllTools();
        ShowAtOrigin(TirePump);
        Tools.TirePump? pump = TirePump != null ? TirePump.GetComponent<Tools.TirePump>() : null;
        SetShown(ValveArrow(1), pump == null || pump.Wheel1Inflated < Tools.TirePump.FullLevel);
        SetShown(ValveArrow(2), pump == null || pump.Wheel2Inflated < Tools.TirePump.FullLevel);
        StartTutorial(WashJob.InflateTires);
        ClickSound();
    }

    public void Fuel()
    {
        if (IsShown(GasPump))
        {
            return;
        }
        ClickSound();
        if (GasPump != null && GasPump.transform is RectTransform pumpRect)
        {
            pumpRect.anchoredPosition = Vector2.zero;
        }
        DisableAllTools();
        SetShown(GasPump, true);
        SetShown(FuelTank, true);
        StartTutorial(WashJob.Fuel);
    }

    public void WheelBrush()
    {
        ClickSound();
        DisableAllTools();
        StartTutorial(WashJob.WheelBrushState);
    }

    /// <summary>Sets the hint only: the tool that is out stays out.</summary>
    public void WaxCar()
    {
        StartTutorial(WashJob.WaxCarState);
        ClickSound();
    }

    public void CleanLeaves()
    {
    }

    public void PolishCar()
    {
    }

    public void btnHomeClicked()
    {
        ClickSound();
        HUDCanvas.Instance?.btnSettingsClicked();
    }

    public void RESET_ALL()
    {
        StopAllCoroutines();
        LevelTransition.Instance?.HideScene("Gameplay", 0.1f);
    }

    /// <summary>
    /// Makes the button of the next job still to do glow, or ends the hints when none is left. Run after the
    /// arrival and again whenever a job is finished, so the glow and the hint's hand move on to the next job: the
    /// first job of the tool bar that the variant offers and that is not finished (a job begun but put away is
    /// still to do).
    /// </summary>
    public void HighlightNextToolButton()
    {
        if (GameData.TutorialShown == 0)
        {
            Tutorial.timeWaitToShowHelp = 1f;
        }
        nextTool = 1;
        while (nextTool <= WashJob.Count && !IsStillToDo(nextTool))
        {
            nextTool++;
        }
        if (lastCompletedToolAction == 7)
        {
            nextTool = 8;
        }
        if (nextTool >= 8)
        {
            Tutorial.tutorialState = "";
            Tutorial.bPause = true;
            Tutorial.timeWaitToShowHelp = Tutorial.PeriodToShowHelp;
            return;
        }
        GameObject? button = GameObject.Find(WashJob.ButtonOf(nextTool));
        Animator? glow = button != null ? button.GetComponent<Animator>() : null;
        if (glow != null)
        {
            StartCoroutine(nameof(ActivateGlowAnim), glow);
        }
    }

    /// <summary>Offered by this wash (not removed, its button on the tool bar) and not finished.</summary>
    public bool IsStillToDo(int job) =>
        !WashJob.Lists(RemovedToolsList, job) && !IsFinished(job) && GameObject.Find(WashJob.ButtonOf(job)) != null;

    /// <summary>The job's completion flag: once five stars, always finished for this wash.</summary>
    public bool IsFinished(int job) => job switch
    {
        WashJob.CutBranches => CheckComplelte2[0],
        WashJob.CleanDirt => CheckComplelte1[0],
        WashJob.CleanStains => CheckComplelte2[1],
        WashJob.Bubbles => CheckComplelte1[1],
        WashJob.RotatingBrush => CheckComplelte1[2],
        WashJob.InflateTires => CheckComplelte3[0],
        WashJob.Fuel => CheckComplelte3[1],
        _ => false,
    };

    public IEnumerator ActivateGlowAnim(Animator anim)
    {
        yield return new WaitForSeconds(1f);
        if (anim != null)
        {
            anim.SetTrigger(GlowTrigger);
        }
    }

    public IEnumerator NextToolsButtons()
    {
        yield return new WaitForSeconds(0.5f);
        nextTool = 5;
        HighlightNextToolButton();
        Tutorial.timeWaitToShowHelp = Tutorial.PeriodToShowHelp;
        Tutorial.tutorialState = "";
        Tutorial.bPause = true;
    }

    /// <summary>Brings the vehicle's leaf effects into their first frame so they show at once.</summary>
    public void StartAndStopLeaves()
    {
        for (int k = 1; k <= 5; k++)
        {
            GameObject? leaves = GameObject.Find("CAR/Leaves/Leaves" + k);
            if (leaves == null)
            {
                continue;
            }
            ParticleSystem? effect = LeafEffect(k) ?? leaves.GetComponent<ParticleSystem>();
            SetLeafEffect(k, effect);
            if (effect != null)
            {
                effect.Clear();
                effect.Play();
                effect.Simulate(0.05f);
            }
        }
    }

    public IEnumerator PauseLeaves()
    {
        yield return new WaitForFixedUpdate();
        for (int k = 1; k <= 5; k++)
        {
            ParticleSystem? effect = LeafEffect(k);
            if (effect != null)
            {
                // Frozen where they are: no simulation time passes for them.
                effect.main.simulationSpeed = 0f;
            }
        }
    }

    private ParticleSystem? LeafEffect(int k) => k switch
    {
        1 => psLeaves1,
        2 => psLeaves2,
        3 => psLeaves3,
        4 => psLeaves4,
        _ => psLeaves5,
    };

    private void SetLeafEffect(int k, ParticleSystem? effect)
    {
        switch (k)
        {
            case 1: psLeaves1 = effect; break;
            case 2: psLeaves2 = effect; break;
            case 3: psLeaves3 = effect; break;
            case 4: psLeaves4 = effect; break;
            default: psLeaves5 = effect; break;
        }
    }

    private void StartTutorial(int job) => StartTutorial(WashJob.StateOf(job));

    private void StartTutorial(string state)
    {
        Tutorial.tutorialState = state;
        Tutorial.bPause = false;
        tutorial?.HidePointer();
    }

    private static void ClickSound() => SoundManager.Instance?.Play_ButtonClick();

    private static bool IsOut(System.Collections.Generic.List<SpriteRenderer> sprites) => sprites.Count > 0 && sprites[0] != null && sprites[0].enabled;

    private static bool IsShown(GameObject? go) => go != null && go.activeInHierarchy;

    private static void ShowAtOrigin(GameObject? tool)
    {
        if (tool != null)
        {
            tool.transform.position = Vector3.zero;
            tool.SetActive(true);
        }
    }

    private static void SetShown(GameObject? go, bool value)
    {
        if (go != null)
        {
            go.SetActive(value);
        }
    }

    private static void SetScale(GameObject? go, Vector3 scale)
    {
        if (go != null)
        {
            go.transform.localScale = scale;
        }
    }

    private static void SendIfShown(GameObject? go, string message)
    {
        if (go != null)
        {
            go.SendMessage(message, SendMessageOptions.DontRequireReceiver);
        }
    }
}
