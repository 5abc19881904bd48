using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>The pointing hand that shows a young child what to do after a while of idleness.</summary>
public sealed class Tutorial : Behaviour
{
    public static bool bTutorial = false;
    public static bool bPause = false;
    public static string tutorialState = "";
    public string tutorialStateOld = "";
    public Animator? animTutorial;
    public Vector3 startPos = Vector3.zero;
    public Vector3 endPos = Vector3.zero;
    public static float timeWaitToShowHelp = 10f;
    public static float PeriodToShowHelp = 8f;
    public bool bHidden = true;

    public void TestHelpPointerGameplay() { }
    public void TestHelpPointerSelectCar() { }
    public void SwitchTutorialState() { }
    public void HidePointer() { }
    public void StartPointing() { }
    public void LiftPointer() { }
    public IEnumerator StartPointingAndHide() { yield break; }
    public IEnumerator MovePoinnter() { yield break; }
    public IEnumerator MovePoinnter_Bubbles() { yield break; }
}
