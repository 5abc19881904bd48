/*
 * Checks when the tutorial hand appears over the first job's button, and when it must stay away.
 * Each test starts a wash and finds the Tutorial, then steps the runtime through RunUntilShown or
 * RunUntilHidden, which stop as soon as the state is reached or the time is up. AssertFingertipOn
 * then compares the fingertip with the button on screen.
 */
using CarWash.Content.Animations;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.Wash;

/// <summary>A child who waits at the start of a wash is shown the glowing button by the hand, and shown it again.</summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class TutorialHintTests
{
    [Theory]
    [InlineData(1, "btnCleanDirt")]
    [InlineData(2, "btnCutBranches")]
    [InlineData(3, "btnInflateTires")]
    public void Idle_child_sees_the_fingertip_on_the_first_jobs_button_and_again_after_the_next_wait(int variant, string button)
    {
        using Runtime rt = WashContentStage.StartWash(variant);
        Tutorial hand = EngineObject.FindObjectOfType<Tutorial>()!;

        Assert.True(RunUntilShown(rt, hand, 12f), $"variant {variant}: no button hint; state '{Tutorial.tutorialState}', next tool {Gameplay.Instance!.nextTool}");
        AssertFingertipOn(button);

        // Shown for a while, then gone; a child still waiting gets it again.
        Assert.True(RunUntilHidden(rt, hand, 6f));
        // The second hint must come within one waiting period plus half a second, counted from the
        // moment the first one went.
        Assert.True(RunUntilShown(rt, hand, Tutorial.PeriodToShowHelp + 0.5f), "the hint came once only");
        AssertFingertipOn(button);
        Assert.Empty(rt.exceptions);
    }

    [Fact]
    public void Nothing_shows_under_a_popup_or_an_ad_and_the_whole_wait_follows_it()
    {
        using Runtime rt = WashContentStage.StartWash(1);
        Tutorial hand = EngineObject.FindObjectOfType<Tutorial>()!;
        // Part of the wait is used up before the popup opens. The check after closing it shows
        // that this time is not credited.
        WashContentStage.Seconds(rt, 4f);
        HUDCanvas.Instance!.btnSettingsClicked();
        Assert.False(RunUntilShown(rt, hand, 8f), "the hand showed under the settings popup");

        HUDCanvas.Instance.menuManager!.ClosePopUpMenu(HUDCanvas.Instance.PopUpSettings);
        // Stops 0.3 seconds short of a full period, where the hand must still be hidden; the next
        // line gives it one more second to appear.
        WashContentStage.Seconds(rt, Tutorial.PeriodToShowHelp - 0.3f);
        Assert.True(hand.bHidden, "the hand came before a whole wait had passed");
        Assert.True(RunUntilShown(rt, hand, 1f));

        // A full-screen ad hides it too.
        AdsSimulator ads = AdsSimulator.Current;
        // The ad has to load for Show to have anything to put up, so simulated failures are
        // switched off and a second is left for loading.
        ads.failLoads = false;
        var ad = new AdsInterstitial("test");
        ad.LoadAd(new AdsRequest.Builder().Build());
        WashContentStage.Seconds(rt, 1f);
        ad.Show();
        Assert.True(ads.isShowingInterstitial);
        Assert.True(RunUntilHidden(rt, hand, 0.5f));
        Assert.False(RunUntilShown(rt, hand, 2f), "the hand showed under the ad");
        Assert.Empty(rt.exceptions);
    }

    /// <summary>
    /// The flag alone is not enough: the hand's sprite must also be more than half opaque. Hiding
    /// is judged by the flag only.
    /// </summary>
    private static bool RunUntilShown(Runtime rt, Tutorial hand, float seconds) => RunUntil(rt, () => !hand.bHidden && HandAlpha() > 0.5f, seconds);

    private static bool RunUntilHidden(Runtime rt, Tutorial hand, float seconds) => RunUntil(rt, () => hand.bHidden, seconds);

    /// <summary>
    /// Steps first and tests afterwards, so a state that already holds still costs one frame. False
    /// means the time ran out, which some callers expect.
    /// </summary>
    private static bool RunUntil(Runtime rt, System.Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds / WashContentStage.Frame); i++)
        {
            rt.Step(WashContentStage.Frame);
            if (done())
            {
                return true;
            }
        }
        return false;
    }

    private static float HandAlpha() => GameObject.Find("Tutorial/" + TutorialHandAnimations.ArtPath)!.GetComponent<SpriteRenderer>()!.color.a;

    /// <summary>The fingertip (the "Hand" object) inside the button's rectangle on screen.</summary>
    private static void AssertFingertipOn(string button)
    {
        Vector3 tip = Camera.main!.WorldToScreenPoint(GameObject.Find("Tutorial/" + TutorialHandAnimations.HandPath)!.transform.position);
        RectTransform rect = (RectTransform)GameObject.Find(button)!.transform;
        Vector3 centre = rect.position;
        // Half the button's size in screen pixels, with the x scale used for both axes. A 200 by
        // 100 button at scale 0.5 gives 50 by 25 either side of its position.
        Vector2 half = rect.rect.size * 0.5f * rect.lossyScale.x;
        Assert.InRange(tip.x, centre.x - half.x, centre.x + half.x);
        Assert.InRange(tip.y, centre.y - half.y, centre.y + half.y);
    }
}
