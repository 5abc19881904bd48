using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>
/// Runs one wash: switches tools, keeps the star count of every job, notices completion, pays the
/// reward and moves on. Sits on the same object as the vehicle stage.
/// </summary>
public sealed partial class Gameplay : Behaviour
{
    public ParticleSystem? psDisableTool;
    public MoveVehicle? moveVehicle;
    public ParticleSystem? psLeaves1;
    public ParticleSystem? psLeaves2;
    public ParticleSystem? psLeaves3;
    public ParticleSystem? psLeaves4;
    public ParticleSystem? psLeaves5;
    public int bubblesCount = 0;
    public GameObject? bubblesHolder;
    public GameObject? RotatingBrush;
    public GameObject? GasPump;
    public GameObject? FuelTank;
    public GameObject? TirePump;
    public GameObject? sponge;
    public GameObject? shears;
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
    public bool bStartInflatation = false;
    public bool bStartWheelBrush = false;
    public GameObject? ButtonNext;
    public int lastCompletedToolAction = 0;
    public string AllCompletedToolActions = "";
    public string RemovedToolsList = "";
    public int nextTool = 1;
    public Animator? animRotatingBrush;
    public Tutorial? tutorial;
    public bool[] CheckComplelte1 = new bool[3];
    public bool[] CheckComplelte2 = new bool[2];
    public bool[] CheckComplelte3 = new bool[2];
    public bool isDriver = false;

    public static Gameplay? Instance => null;

    public void CutBranches() { }
    public void CleanDirt() { }
    public void CleanStains() { }
    public void Bubbles() { }
    public void ClearBubbles() { }
    public void InflateTyres() { }
    public void Fuel() { }
    public void WheelBrush() { }
    public void WaxCar() { }
    public void CleanLeaves() { }
    public void PolishCar() { }
    public void btnNextClicked() { }
    public void btnHomeClicked() { }
    public void RESET_ALL() { }

    public void AddStarBranch() { }
    public void AddStarDirt() { }
    public void AddStarStains() { }
    public void AddStarFuel() { }
    public void AddStarInflateTires(int wheelNo, int whellStatus) { }
    public void AddStarBubbles() { }
    public void AddStarRotatingBrush() { }

    public void StartAndStopLeaves() { }
    public void DisableAllTools() { }

    public bool TestFirstActions() => false;
    public bool TestSecondActions() => false;
    public void CheckCompleteGame1() { }
    public void CheckCompleteGame3() { }
    public void Tool5Stars() { }
    public void HighlightNextToolButton() { }
    public void TestBubbles() { }

    public IEnumerator EnableTools1() { yield break; }
    public IEnumerator HideRotatingBrush() { yield break; }
    public IEnumerator ShowRotatingBrush() { yield break; }
    public IEnumerator ActivateGlowAnim(Animator anim) { yield break; }
    public IEnumerator NextGarage() { yield break; }
    public IEnumerator DriveCar() { yield break; }
    public IEnumerator NextToolsButtons() { yield break; }
    public IEnumerator PauseLeaves() { yield break; }
}
