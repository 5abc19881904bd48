/*
 * Drives the rating popup from a tap to the stored answer, the parental gate and the closing. The
 * runtime keeps its preferences in a temporary directory, so a test can read the answer back from
 * disk. Stage builds the popup in MainScene, opens it through the manager and lets half a second
 * pass before the test acts. The gate holds a single ManualGateStep, whose begun counter shows
 * whether a tap asked for the store.
 */
using System;
using System.IO;
using CarWash.Engine;
using CarWash.Game.Selection;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Tests.Shell;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Selection;

public class RateTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so no case sees an answer stored by
    /// another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-rate-").FullName;

    /// <summary>
    /// Runs after the test method, when its using has already disposed the stage and its runtime.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    private sealed class Stage : IDisposable
    {
        public readonly Runtime rt;
        public Rate rate = null!;
        public ManualGateStep gateStep = null!;
        /// <summary>
        /// Indexed by star number from 1, like the object names, so slot 0 stays null and loops
        /// start at 1.
        /// </summary>
        public readonly Image[] lit = new Image[Rate.Stars + 1];

        public Stage(string dir)
        {
            rt = new Runtime(new RuntimeOptions { dataDirectory = dir });
            rt.sceneRegistry.Register(new TestScene("MainScene", Build));
            rt.StartScene("MainScene");
            rt.Step(HudStage.Frame);
            rate.manager!.ShowPopUpMenu(rate.gameObject);
            rt.StepSeconds(0.5f);
        }

        /// <summary>
        /// Runs as the build of MainScene and fills the stage's fields. The popup is switched off
        /// last, so it is complete when ShowPopUpMenu opens it.
        /// </summary>
        private void Build()
        {
            var manager = new GameObject("PopUps").AddComponent<MenuManager>();
            var gate = new GameObject("ParentalGate").AddComponent<ParentalGate>();
            gateStep = gate.gameObject.AddComponent<ManualGateStep>();
            gate.steps.Add(gateStep);
            GameObject popup = HudStage.Child(manager.gameObject, Rate.PopupName);
            popup.AddComponent<Animator>().runtimeAnimatorController = HudStage.PopupController();
            popup.AddComponent<Menu>();
            rate = popup.AddComponent<Rate>();
            rate.manager = manager;
            rate.parentalGate = gate;
            rate.rateUrlAndroid = Config.urlGame;
            // The chain AnimationHolder/Body/ContentHolder/StarsHolder/StarBGn/Starn gives the
            // star images a path by name; no field hands them to Rate.
            GameObject holder = HudStage.Child(HudStage.Child(HudStage.Child(HudStage.Child(popup, "AnimationHolder"), "Body"), "ContentHolder"), "StarsHolder");
            for (int i = 1; i <= Rate.Stars; i++)
            {
                lit[i] = HudStage.Child(HudStage.Child(holder, "StarBG" + i), "Star" + i).AddComponent<Image>();
            }
            popup.SetActive(false);
        }

        public int LitStars()
        {
            int n = 0;
            for (int i = 1; i <= Rate.Stars; i++)
            {
                n += lit[i].enabled ? 1 : 0;
            }
            return n;
        }

        public void Dispose() => rt.Dispose();
    }

    /// <summary>
    /// Reads the file and not rt.prefs, because a value held only in memory would not prove that it
    /// was flushed.
    /// </summary>
    private string StoredAnswer() => File.ReadAllText(Path.Combine(_dir, "prefs.json"));

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_star_lights_up_to_it_is_stored_on_disk_at_once_and_only_four_or_five_ask_for_the_store(int stars, bool store)
    {
        using var stage = new Stage(_dir);
        Assert.Equal(0, stage.LitStars());

        stage.rate.RateClicked(stars);
        // Flushed by the tap itself, before the frame ends.
        Assert.Contains("\"alreadyRated\"", StoredAnswer());
        Assert.Equal(1, Rate.alreadyRated);
        Assert.Equal(stars, stage.LitStars());
        Assert.Equal(store ? 1 : 0, stage.gateStep.begun);
        Assert.Equal(Config.urlGame, stage.rate.rateURL);

        // The second tap always differs from the first: 5 is followed by 1, the others by 5. Were
        // it accepted, the lit count would change for 1 to 4 and drop to 1 for 5, and for 1 to 3
        // the gate would begin as well.
        stage.rate.RateClicked(stars == 5 ? 1 : 5); // a second tap on the same opening
        Assert.Equal(stars, stage.LitStars());
        Assert.Equal(store ? 1 : 0, stage.gateStep.begun);

        // Covers the popup's own delay, then the 0.3 s close clip, with 0.1 s to spare.
        stage.rt.StepSeconds(Rate.CloseDelaySeconds + HudStage.CloseSeconds + 0.1f);
        Assert.False(stage.rate.gameObject.activeSelf);
        Assert.Empty(stage.rt.exceptions);
    }

    [Fact]
    public void No_thanks_is_an_answer_too_and_closes_the_popup()
    {
        using var stage = new Stage(_dir);
        stage.rate.NoThanks();
        Assert.Contains("\"alreadyRated\"", StoredAnswer());
        Assert.Equal(1, stage.rt.prefs.GetInt(PreferenceKeys.AlreadyRated));
        // Unlike a tap on a star, this answer is given no CloseDelaySeconds: the popup must be
        // gone after the close clip alone.
        stage.rt.StepSeconds(HudStage.CloseSeconds + 0.1f);
        Assert.False(stage.rate.gameObject.activeSelf);
        Assert.Equal(0, stage.LitStars());
        Assert.Equal(0, stage.gateStep.begun);
    }
}
