/*
 * Builds and drives the scene that the wash tests run in. The constructor sets the static game
 * state, registers vehicle templates and scenes, starts "GamePlay" and runs one frame; BuildWash
 * then supplies the objects, with BuildHud for the popups and BuildVehicle for the template. Tests
 * reach the live components through the properties and Find, move time on with Seconds or Settle,
 * and read in loaded which scenes the game went to. Object names, nesting and animator parameters
 * are part of the contract, because components are looked up by path and driven by parameter name.
 */
using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Tests.Shell;
using CarWash.Game.Wash;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Tests.Wash;

/// <summary>
/// A small wash scene built the way the real one is named: the controller and the stage on one
/// object, a placeholder "CAR" in "VehicleHolder", the tool-bar buttons, the brush machine, the
/// tutorial hand, and vehicle templates registered under their resource names.
/// </summary>
internal sealed class WashStage : IDisposable
{
    /// <summary>
    /// The position gives the job number: entry 0 is job 1 and entry 6 is job 7. The first five
    /// also fill the stage's buttons array, so reordering would break the tests on hidden buttons
    /// and on the glowing job.
    /// </summary>
    public static readonly string[] JobButtons =
        { "btnCutBranches", "btnCleanDirt", "btnCleanStains", "btnBubbles", "btnRotatingBrush", "btnInflateTires", "btnFuel" };

    public readonly Runtime rt;
    public readonly List<string> loaded = new();
    public readonly int bubbleCount;

    public WashStage(int variant = 1, int carIndex = 0, int bubbles = 20, bool stageFirst = true, int numScene = 0,
        Action? extra = null, string[]? templates = null)
    {
        bubbleCount = bubbles;
        // A fixed seed makes the runtime's random values repeat from run to run.
        rt = new Runtime(new RuntimeOptions { seed = 3 });
        rt.MakeCurrent();
        StaticData.curIndexCar = carIndex;
        GameData.TutorialShown = 1;
        // Only the template the index wraps to is registered, for example 47 % 22 = 3, so a wrong
        // wrap would find nothing to spawn. Passing null selects this default, while an empty
        // array registers none.
        foreach (string path in templates ?? new[] { VehicleTemplates.PathOf(carIndex % 22) })
        {
            rt.resources.RegisterTemplate(path, () => BuildVehicle(bubbles));
        }
        rt.sceneRegistry.Register(new TestScene("GamePlay", () => BuildWash(variant, stageFirst, numScene, extra)));
        // The other game scenes are registered empty, so a load the game asks for can finish and
        // be recorded.
        foreach (string name in TransitionStage.GameScenes)
        {
            if (name != "GamePlay")
            {
                rt.sceneRegistry.Register(new TestScene(name));
            }
        }
        rt.StartScene("GamePlay");
        // Subscribed after the first scene has started, so loaded is meant for the scenes the game
        // moves on to and tests can expect it to be empty at first.
        rt.sceneLoaded += s => loaded.Add(s.name);
        FadingSceneLoader loader = FadingSceneLoader.Current;
        // With no fades and no minimum time, loading adds no seconds of its own to the timings the
        // tests measure.
        loader.fadeOutSeconds = loader.fadeInSeconds = loader.minLoadingSeconds = 0f;
        rt.Step(1f / 60f);
    }

    /// <summary>
    /// Looked up on each access, not cached. The ! checks nothing, so a missing instance shows up
    /// as a null reference in the caller.
    /// </summary>
    public Gameplay gameplay => Gameplay.Instance!;
    public MoveVehicle stage => gameplay.GetComponent<MoveVehicle>()!;
    public LevelTransition transition => LevelTransition.Instance!;
    public HUDCanvas hud => HUDCanvas.Instance!;

    /// <summary>
    /// Throws with the path in the message, so a misspelt or missing object is named at once.
    /// </summary>
    public static GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException($"no '{path}'");

    public ButtonSelectTool Button(string name) => Find(name).GetComponent<ButtonSelectTool>()!;

    public Animator Anim(string path) => Find(path).GetComponent<Animator>()!;

    public void Seconds(float seconds) => State.TestRuntime.StepSeconds(rt, seconds);

    /// <summary>
    /// Runs frames until loading ends, but at most 120 of them, two seconds, so a stuck load cannot
    /// hang the test. It does not report running out; the caller's check of loaded has to show
    /// that. The last step gives one more frame after the load.
    /// </summary>
    public void Settle()
    {
        for (int i = 0; i < 120 && FadingSceneLoader.Current.isLoading; i++)
        {
            rt.Step(1f / 60f);
        }
        rt.Step(1f / 60f);
    }

    private static Animator AddAnimator(GameObject go, AnimatorController controller)
    {
        Animator a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        return a;
    }

    /// <summary>
    /// With false the child keeps its local placement, so it starts at the parent's origin and
    /// takes on the parent's scale.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    private static GameObject BuildVehicle(int bubbles)
    {
        var car = new GameObject("Vehicle");
        AddAnimator(car, new AnimatorController("Vehicle").AddBool("bDrive").AddBool("bDriveOut").AddBool("bFlyOut").AddBool("bTest"));
        CarDatCOnTroller layers = car.AddComponent<CarDatCOnTroller>();
        layers.Dirt = Child(car, "Dirt");
        layers.Stain = Child(car, "Stain");
        layers.Buble = Child(car, "Buble");
        layers.Branhes = Child(car, "Branhes");
        layers.FuelTank = Child(car, "FuelCap");
        layers.arrowLeft = Child(car, "ArrowLeft");
        layers.arrowR = Child(car, "ArrowRight");
        Child(car, "Sparkles");
        // Read from the inside out, this makes the path
        // Wheel1/AnimationHolder/Mask/Mud/WheelDirt01 that the variant test looks up.
        Child(Child(Child(Child(Child(car, "Wheel1"), "AnimationHolder"), "Mask"), "Mud"), "WheelDirt01");
        Child(Child(car, "Leaves"), "Leaves1").AddComponent<ParticleSystem>();
        GameObject holder = Child(car, "Bubbles");
        // Bubble radii are in canvas units; the canvas scale makes 55 of them about half a world unit.
        holder.transform.localScale = new Vector3(0.01f, 0.01f, 1f);
        var bubbleAnim = new AnimatorController("Bubble").AddTrigger("activate").AddTrigger("disable").AddTrigger("show");
        for (int i = 0; i < bubbles; i++)
        {
            GameObject bp = Child(holder, "BP");
            bp.tag = "ANCHOR";
            // Spread along x from -5 to about +5 world units, 0.5 apart.
            bp.transform.localPosition = new Vector3(-500f + i * 50f, 0f, 0f);
            // At the holder's scale a radius of 10 becomes 0.1 world units, well under the 0.5
            // between neighbours, so the circles do not overlap.
            bp.AddComponent<CircleCollider2D>().radius = 10f;
            bp.AddComponent<Image>();
            AddAnimator(bp, bubbleAnim);
        }
        return car;
    }

    /// <summary>
    /// Runs as the build step of the GamePlay scene. The transition with its variant comes first
    /// and the controller late, so the controller's components can find the HUD, tutorial, holder,
    /// buttons and brush when they are created.
    /// </summary>
    private static void BuildWash(int variant, bool stageFirst, int numScene, Action? extra)
    {
        var transitionGo = new GameObject("LevelTransition");
        LevelTransition transition = transitionGo.AddComponent<LevelTransition>();
        transition.gamePlayIndex = variant;
        transition.numScene = numScene;

        BuildHud();

        var tutorialGo = new GameObject("Tutorial");
        AddAnimator(tutorialGo, new AnimatorController("Hand").AddTrigger("moveStart").AddTrigger("move").AddTrigger("moveEnd").AddTrigger("Hide"));
        tutorialGo.AddComponent<Tutorial>();

        var holder = new GameObject("VehicleHolder");
        holder.transform.position = new Vector3(0f, -1f, 0f);
        var placeholder = new GameObject("CAR");
        placeholder.transform.SetParent(holder.transform, false);

        var tool1 = new GameObject("Tools1");
        var glow = new AnimatorController("ToolButton").AddTrigger("Glow").AddBool("bPointerIn").AddTrigger("Highlighted").AddTrigger("ActionComplete");
        // There are five slots for seven buttons: the last two are created on the bar but are not
        // handed to the stage.
        var buttons = new GameObject?[5];
        for (int i = 0; i < JobButtons.Length; i++)
        {
            var b = new GameObject(JobButtons[i]);
            b.transform.SetParent(tool1.transform, false);
            b.AddComponent<Image>();
            b.AddComponent<Button>();
            AddAnimator(b, glow);
            ButtonSelectTool stars = b.AddComponent<ButtonSelectTool>();
            stars.fillStar = Child(b, "Fill").AddComponent<Image>();
            GameObject starHolder = Child(b, "HolderStars");
            for (int k = 1; k <= 5; k++)
            {
                AddAnimator(Child(starHolder, "Star" + k), new AnimatorController("Star").AddBool("starAchieved", false));
            }
            if (i < 5)
            {
                buttons[i] = b;
            }
        }
        var tool2 = new GameObject("Tools2Bar");

        var brush = new GameObject("RotatingBrush2");
        GameObject brushBody = Child(brush, "Body");
        AddAnimator(brushBody, new AnimatorController("Brush").AddBool("bClean"));
        GameObject line = Child(Child(Child(Child(brush, "rod1"), "rod2"), "part1Holder"), "CleaningPosition");
        line.transform.localPosition = new Vector3(100f, 0f, 0f);

        new GameObject("FuelTank");
        var next = new GameObject("btnNext");
        // Starts hidden, so a test that finds it active knows the game has shown it.
        next.SetActive(false);

        var controllerGo = new GameObject("Gameplay");
        MoveVehicle? stage = null;
        // The order of the AddComponent calls is what stageFirst varies; the ??= below adds the
        // stage second when it was not added here.
        if (stageFirst)
        {
            stage = controllerGo.AddComponent<MoveVehicle>();
        }
        Gameplay gameplay = controllerGo.AddComponent<Gameplay>();
        stage ??= controllerGo.AddComponent<MoveVehicle>();

        // These fields are assigned after both components exist, so code that runs inside
        // AddComponent finds them not yet wired.
        stage.CAR = placeholder;
        stage.buttons = buttons;
        stage.tool1 = tool1;
        stage.tool2 = tool2;
        stage.SalonBG = new GameObject("SalonBG").AddComponent<Image>();
        stage.SalonFG = new GameObject("SalonFG").AddComponent<Image>();
        stage.GarargeBG = new GameObject("GarageBG").AddComponent<Image>();
        stage.GarargeBGTop = new GameObject("GarageBGTop").AddComponent<Image>();
        stage.GarargeBarMask = new GameObject("GarageBarMask").AddComponent<Image>();
        stage.IndicatorArrow = new GameObject("Needle").transform;
        var road = new GameObject("TestDriveBG");
        // The road is switched off before its component is added, and stays so until the drive out
        // opens it.
        road.SetActive(false);
        stage.TestDriveBG = road.AddComponent<ScrollBackground>();

        gameplay.psDisableTool = new GameObject("psDisableTool").AddComponent<ParticleSystem>();
        gameplay.shears = new GameObject("Shears");
        var sponge = new GameObject("Sponge");
        sponge.AddComponent<Sponge>();
        gameplay.sponge = sponge;
        gameplay.TirePump = new GameObject("TirePump");
        gameplay.GasPump = new GameObject("GasPump");
        gameplay.ButtonNext = next;

        // Called last, so a test's additions can find the whole scene already built.
        extra?.Invoke();
    }

    private static void BuildHud()
    {
        var hudGo = new GameObject("HUDCanvas");
        HUDCanvas hud = hudGo.AddComponent<HUDCanvas>();
        hud.coinTxt = Child(hudGo, "Coins").AddComponent<Text>();

        GameObject win = Child(hudGo, "PopUpWin");
        WinPopup winPopup = win.AddComponent<WinPopup>();
        GameObject ok = Child(win, "btnOK");
        winPopup.btnOK = ok.AddComponent<Button>();
        hud.winPopup = winPopup;

        GameObject mess = Child(hudGo, "PopUpMessage");
        MessagePopup messPopup = mess.AddComponent<MessagePopup>();
        messPopup.txtTitle = Child(mess, "Title").AddComponent<Text>();
        messPopup.txtContent = Child(mess, "Content").AddComponent<Text>();
        GameObject yes = Child(mess, "btnOK");
        messPopup.btnOK = yes.AddComponent<Button>();
        // The caption sits below its button because the tests read it with
        // GetComponentInChildren<Text> on the button.
        Child(yes, "Label").AddComponent<Text>();
        GameObject no = Child(mess, "btnNo");
        messPopup.btnNo = no.AddComponent<Button>();
        Child(no, "Label").AddComponent<Text>();
        hud.messPopup = messPopup;
    }

    /// <summary>
    /// Each test holds its stage in a using, so the runtime ends even when an assertion fails.
    /// </summary>
    public void Dispose() => rt.Dispose();
}
