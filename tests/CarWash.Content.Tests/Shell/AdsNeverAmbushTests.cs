/*
 * Checks from two sides that ads and game do not share taps. The first test starts each registered
 * scene with ad loading switched off and probes the place where the ad's close button would be.
 * The second shows an interstitial in the middle of a hose drag and goes on moving and pressing
 * underneath it. Pointer input is set by hand before each step through Hold and Release, and
 * OnScreen turns world positions into pointer positions.
 */
using System.Collections.Generic;
using CarWash.Content.Templates.Hud;
using CarWash.Content.Tests.Wash;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.Wash;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Tests.Shell;

/// <summary>An ad never takes a tap meant for the game, nor a tap meant for the ad lands on the game.</summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class AdsNeverAmbushTests
{
    /// <summary>
    /// Fills a registry of its own without starting a runtime, so a scene added to the content is
    /// tested without being listed here.
    /// </summary>
    public static TheoryData<string> Scenes()
    {
        var names = new TheoryData<string>();
        var registry = new SceneRegistry();
        GameContent.RegisterScenes(registry);
        foreach (string name in registry.Names)
        {
            names.Add(name);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_button_of_any_scene_lies_under_the_ads_close_button(string scene)
    {
        using var rt = new Runtime(new RuntimeOptions { headless = true, seed = 7 });
        GameContent.Register(rt);
        // Set before the scene starts, so that no ad covers the buttons this test is looking for.
        AdsSimulator.Current.failLoads = true;
        rt.StartScene(scene);
        WashContentStage.Seconds(rt, 6f);

        // The close button's rectangle on the virtual screen (origin bottom-left).
        Vector2 size = AdPanelsTemplate.CloseSize;
        // The anchor is a fraction of the virtual screen and the position an offset from it; their
        // sum is used as the button's centre.
        float cx = Engine.Screen.VirtualWidth * AdPanelsTemplate.CloseAnchor.x + AdPanelsTemplate.ClosePosition.x;
        float cy = Engine.Screen.VirtualHeight * AdPanelsTemplate.CloseAnchor.y + AdPanelsTemplate.ClosePosition.y;
        var hits = new List<RaycastResult>();
        EventSystem events = EventSystem.Of(rt);
        // Five by five points, edges included: i / 4 - 0.5 runs over -0.5, -0.25, 0, 0.25 and 0.5,
        // so a 100 wide button is probed at -50, -25, 0, 25 and 50 from its centre.
        for (int i = 0; i <= 4; i++)
        {
            for (int j = 0; j <= 4; j++)
            {
                var point = new Vector2(cx + size.x * (i / 4f - 0.5f), cy + size.y * (j / 4f - 0.5f));
                events.RaycastAll(new PointerEventData(events) { position = point }, hits);
                foreach (RaycastResult hit in hits)
                {
                    // The ray may hit a label or icon inside a button, so the search goes up
                    // through the parents.
                    Selectable? button = hit.gameObject!.GetComponentInParent<Selectable>();
                    Assert.True(button == null, $"{scene}: '{button?.transform.GetPath()}' lies under the ad's close button at {point}");
                }
            }
        }
        Assert.Empty(rt.exceptions);
    }

    [Fact]
    public void An_ad_that_comes_mid_drag_ends_the_drag_and_the_world_under_it_takes_no_press()
    {
        using Runtime rt = WashContentStage.StartWash(1);
        WashContentStage.Seconds(rt, 5f);
        Gameplay.Instance!.CleanDirt();
        WashContentStage.Seconds(rt, 0.5f);
        WaterHose hose = Gameplay.Instance.waterHose!;
        SoundManager sound = SoundManager.Instance!;
        Vector2 nozzle = OnScreen(hose.transform.position);

        // The child holds the hose and sprays.
        Hold(rt, nozzle, 10);
        // No release comes between the two calls, so the pointer moving 150 to the left is one
        // continued drag.
        Hold(rt, nozzle + new Vector2(-150f, 0f), 20);
        Assert.True(hose.bDrag);
        Assert.True(sound.WaterHose!.isPlaying);

        // The ad of a game's end arrives.
        AdsSimulator ads = AdsSimulator.Current;
        ads.failLoads = false;
        var ad = new AdsInterstitial("test");
        ad.LoadAd(new AdsRequest.Builder().Build());
        // The load needs stepped time to finish before Show. The pointer is still not released, so
        // the ad arrives in the middle of the drag.
        WashContentStage.Seconds(rt, 1f);
        Hold(rt, nozzle + new Vector2(-150f, 0f), 1);
        ad.Show();
        // A single frame under the ad has to be enough to end both the drag and the water sound.
        Hold(rt, nozzle + new Vector2(-150f, 0f), 1);
        Assert.False(hose.bDrag);
        Assert.False(sound.WaterHose.isPlaying);

        // Still moving under the ad, then a fresh press on the hose there: the hose stays put.
        Vector3 before = hose.transform.position;
        Hold(rt, nozzle + new Vector2(300f, 100f), 20);
        Release(rt, nozzle + new Vector2(300f, 100f));
        // The release above makes this a new press, aimed at where the hose is now, so it tests
        // more than the old drag staying dead.
        Hold(rt, OnScreen(hose.transform.position), 5);
        Hold(rt, OnScreen(hose.transform.position) + new Vector2(200f, 0f), 20);
        Release(rt, OnScreen(hose.transform.position) + new Vector2(200f, 0f));
        Assert.False(hose.bDrag);
        Assert.Equal(before, hose.transform.position);
        Assert.True(ads.isShowingInterstitial);
        Assert.Empty(rt.exceptions);
    }

    private static Vector2 OnScreen(Vector3 world)
    {
        Vector3 p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    /// <summary>
    /// Sets the pointer before each step. The first call after a release is a press, and further
    /// calls without a release carry on the same drag.
    /// </summary>
    private static void Hold(Runtime rt, Vector2 at, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            rt.input.SetPrimary(at, true);
            rt.Step(WashContentStage.Frame);
        }
    }

    private static void Release(Runtime rt, Vector2 at)
    {
        rt.input.SetPrimary(at, false);
        rt.Step(WashContentStage.Frame);
    }
}
