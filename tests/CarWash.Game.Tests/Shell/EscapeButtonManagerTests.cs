/*
 * Checks how back-key presses take entries off the static stack of EscapeButtonManager and turn
 * them into messages. Stage builds the same objects for MainScene and SelectCar: a manager, a
 * tagged camera and a receiver under the HUD. A test pushes entries, calls Back, and reads what
 * the two receivers recorded and what remains on the stack. Starting in SelectCar gives an empty
 * stack, whereas MainScene starts with ExitGame on it. Presses need more than two seconds between
 * them to count, so the steps between calls matter.
 */
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Shell;

/// <summary>Records the back-key messages that reach the main camera and the popup manager's object.</summary>
public sealed class BackKeyReceiver : Behaviour
{
    public readonly List<string> received = new();

    /// <summary>
    /// Entries on the stack name their handler as a string, so these methods must keep the exact
    /// names and parameters the entries use; a renamed one would no longer record anything.
    /// </summary>
    public void btnPauseClick() => received.Add("btnPauseClick");

    public void btnBackClick() => received.Add("btnBackClick");

    public void ShowLevel(string level) => received.Add("ShowLevel " + level);

    public void ClosePopUpMenuEsc(string menu) => received.Add("ClosePopUpMenuEsc " + menu);
}

public class EscapeButtonManagerTests
{
    private sealed class Stage : System.IDisposable
    {
        public readonly Runtime rt = new(new RuntimeOptions());
        public BackKeyReceiver camera = null!;
        public BackKeyReceiver canvas = null!;

        public Stage(string firstScene)
        {
            // One builder serves both scenes, so after a load camera and canvas point at the
            // receivers of the newest scene.
            foreach (string name in new[] { "MainScene", "SelectCar" })
            {
                rt.sceneRegistry.Register(new TestScene(name, Build));
            }
            rt.StartScene(firstScene);
            // The manager's first frame has to pass before a test looks at the stack.
            rt.Step(1f / 60f);
        }

        private void Build()
        {
            // Adds a manager only while none is registered, so building a second scene does not
            // place a duplicate beside a living one.
            if (EscapeButtonManager.Instance == null)
            {
                new GameObject("EscapeButtonManager").AddComponent<EscapeButtonManager>();
            }
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            camera = cam.AddComponent<BackKeyReceiver>();
            // Where the HUD keeps its receiver; a scene canvas of the same name must not take the entries.
            new GameObject("Canvas").AddComponent<BackKeyReceiver>();
            var hud = new GameObject("HUDCanvas");
            var receiver = new GameObject("Canvas");
            receiver.transform.SetParent(hud.transform, false);
            canvas = receiver.AddComponent<BackKeyReceiver>();
        }

        /// <summary>
        /// The press is only input until a frame reads it, so one step follows at once and the
        /// caller can assert directly.
        /// </summary>
        public void Back()
        {
            rt.input.PressBack();
            rt.Step(1f / 60f);
        }

        public void Dispose() => rt.Dispose();
    }

    [Fact]
    public void The_home_screen_holds_exactly_ExitGame_which_one_press_consumes()
    {
        using var stage = new Stage("MainScene");
        Assert.Equal(new[] { EscapeButtonManager.ExitGame }, EscapeButtonManager.EscapeButonFunctionStack.ToArray());
        Assert.True(GameData.VehicleDataList.Count == GameData.VehicleCount, "the manager's first frame builds the catalogue");
        stage.Back();
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
        stage.rt.StepSeconds(0.5f);
        stage.Back();
        Assert.Empty(stage.camera.received);
    }

    [Fact]
    public void Any_other_scene_load_empties_the_stack()
    {
        using var stage = new Stage("MainScene");
        // Puts a second entry on top of ExitGame, so the load has to clear the whole stack and not
        // just pop one.
        EscapeButtonManager.AddEscapeButonFunction("btnBackClick");
        SceneManager.LoadScene("SelectCar");
        stage.rt.Step(1f / 60f);
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void Entries_are_delivered_newest_first_with_their_argument_and_a_two_second_lockout()
    {
        using var stage = new Stage("SelectCar");
        EscapeButtonManager.AddEscapeButonFunction("btnBackClick");
        EscapeButtonManager.AddEscapeButonFunction("ShowLevel", "12");
        stage.Back();
        Assert.Equal(new[] { "ShowLevel 12" }, stage.camera.received);
        // The second press comes about 1.5 s after the first and must be ignored; another 0.6 s
        // brings the third to about 2.1 s, just past the lockout. The ignored press must not
        // extend the lockout, or the third would fail too.
        stage.rt.StepSeconds(1.5f);
        stage.Back();
        Assert.Single(stage.camera.received);
        stage.rt.StepSeconds(0.6f);
        stage.Back();
        Assert.Equal(new[] { "ShowLevel 12", "btnBackClick" }, stage.camera.received);
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void A_popup_entry_goes_to_the_popup_manager_and_stays_on_the_stack()
    {
        using var stage = new Stage("SelectCar");
        EscapeButtonManager.AddEscapeButonFunction(EscapeButtonManager.ClosePopUpMenuEsc, "PopUpSettings");
        stage.Back();
        Assert.Equal(new[] { "ClosePopUpMenuEsc PopUpSettings" }, stage.canvas.received);
        Assert.Empty(stage.camera.received);
        // The entry stays because delivering the message does not remove it here; the receiver
        // only records the call and closes nothing.
        Assert.Single(EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void A_lone_pause_entry_is_delivered_on_every_press_and_never_removed()
    {
        using var stage = new Stage("SelectCar");
        EscapeButtonManager.AddEscapeButonFunction(EscapeButtonManager.PauseHandler);
        for (int i = 0; i < 3; i++)
        {
            stage.Back();
            // 2.1 s outlasts the two-second lockout, so all three presses count.
            stage.rt.StepSeconds(2.1f);
        }
        Assert.Equal(new[] { "btnPauseClick", "btnPauseClick", "btnPauseClick" }, stage.camera.received);
        Assert.Single(EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void A_pause_entry_under_another_is_popped_like_any_other()
    {
        using var stage = new Stage("SelectCar");
        // Two equal entries show that the exception depends on the pause entry being alone: with
        // two on the stack, the press pops the top one and one is left.
        EscapeButtonManager.AddEscapeButonFunction(EscapeButtonManager.PauseHandler);
        EscapeButtonManager.AddEscapeButonFunction(EscapeButtonManager.PauseHandler);
        stage.Back();
        Assert.Single(EscapeButtonManager.EscapeButonFunctionStack);
    }
}
