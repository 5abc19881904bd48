/*
 * Tests the wash-vehicle carousel from the inside: what its three panels show, how it coasts and
 * snaps, and the drag threshold it sets. Most tests open the wash tab by script and read the
 * slider's panels, while the motion test calls FixedUpdate itself to count physics steps.
 * ActiveItemNo is static and counts from 1, whereas VehicleDataList counts from 0, so vehicle 4 is
 * entry 3. Panels 0, 1 and 2 are the left, middle and right ones when the tab opens.
 */
using CarWash.Engine;
using CarWash.Game.Selection;
using CarWash.Game.State;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.Select;

/// <summary>What the three panels hold around the vehicle in the middle, and how the carousel moves and settles.</summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class CarouselPanelTests
{
    /// <summary>
    /// Gives the name of the last child under Item, or null for an empty panel, which is how a
    /// place past either end is recognised.
    /// </summary>
    private static string? ModelIn(GameObject panel)
    {
        Transform item = panel.transform.Find("Item")!;
        return item.childCount == 0 ? null : item.GetChild(item.childCount - 1).name;
    }

    private static string TextOf(GameObject panel, string child) => panel.transform.Find(child)!.GetComponent<Text>()!.text;

    private static bool Shown(GameObject panel, string child) => panel.transform.Find(child)!.gameObject.activeSelf;

    /// <summary>
    /// Both ends and one vehicle between them: at 1 there is no left neighbour, at 22 no right one,
    /// and the step button on that side must be off.
    /// </summary>
    [Theory]
    [InlineData(1, null, "car01", "car02", false, true)]
    [InlineData(22, "car21", "car22", null, true, false)]
    [InlineData(9, "car08", "car09", "car10", true, true)]
    public void The_panels_hold_the_neighbours_and_nothing_past_either_end(int active, string? left, string middle, string? right, bool previous, bool next)
    {
        using var stage = new SelectStage(() => ItemsSlider.ActiveItemNo = active);
        stage.Play("tap @tabWash\nwait 0.2\n");
        ItemsSlider slider = stage.slider;

        Assert.Equal(left, ModelIn(slider.ItemPanels[0]!));
        Assert.Equal(middle, ModelIn(slider.ItemPanels[1]!));
        Assert.Equal(right, ModelIn(slider.ItemPanels[2]!));
        Assert.Equal(previous, slider.Prev!.interactable);
        Assert.Equal(next, slider.Next!.interactable);
        // The left neighbour is one before the active vehicle and the list counts from 0, hence
        // the 2: for active 9 it is entry 7, car08. At the first vehicle the null check keeps the
        // index from becoming -1.
        Assert.Equal(left is null ? "" : ItemsSlider.DisplayName(GameData.VehicleDataList[active - 2].name), TextOf(slider.ItemPanels[0]!, "Name"));
    }

    [Fact]
    public void A_locked_vehicle_shows_the_stars_still_needed_and_its_lock_and_an_open_one_shows_none()
    {
        // Init comes first and the test's own values are laid over it. With vehicle 3 active, the
        // locked vehicle 4 (entry 3) stands in the right-hand panel.
        using var stage = new SelectStage(() =>
        {
            GameData.Init();
            GameData.TotalStars = 12;
            GameData.VehicleDataList[3].unlocked = false;
            ItemsSlider.ActiveItemNo = 3;
        });
        stage.Play("tap @tabWash\nwait 0.2\n");
        // Keeps hold of the three panel objects themselves, so the loop at the end checks the same
        // ones wherever the carousel has moved them.
        GameObject[] panels = { stage.slider.ItemPanels[0]!, stage.slider.ItemPanels[1]!, stage.slider.ItemPanels[2]! };

        // The fire truck (vehicle 4, 60 stars) on the right: 12 of 60.
        Assert.Equal("12/60", TextOf(panels[2], "Text"));
        Assert.True(Shown(panels[2], "Lock") && Shown(panels[2], "TextBG"));
        Assert.Equal("", TextOf(panels[1], "Text"));
        Assert.False(Shown(panels[1], "Lock") || Shown(panels[1], "TextBG"));

        // Brought to the middle it pauses the hint; a tap on it only plays the error sound.
        stage.Play("tap @btnNextCar\nwait 0.6\ntap 960 620\nwait 0.5\n");
        Assert.Equal(4, ItemsSlider.ActiveItemNo);
        Assert.True(Tutorial.bPause);
        Assert.Equal("SelectCar", stage.rt.activeScene.name);

        // Moving on, the panel that held it is refilled without its lock.
        stage.Play("tap @btnNextCar\nwait 0.6\ntap @btnNextCar\nwait 0.6\n");
        foreach (GameObject p in panels)
        {
            // A lock is allowed only over car04. Two steps on from vehicle 4 the middle is vehicle
            // 6, so a lock left behind on a refilled panel fails here.
            Assert.False(ModelIn(p) != "car04" && Shown(p, "Lock"), $"{p.name} holds {ModelIn(p)} under a lock");
        }
        Assert.False(Tutorial.bPause);
    }

    [Fact]
    public void A_release_coasts_slower_each_physics_step_then_the_panel_snaps_home_in_19_steps()
    {
        using var stage = new SelectStage();
        stage.Play("tap @tabWash\nwait 0.2\n");
        ItemsSlider slider = stage.slider;
        Transform middle = slider.ItemPanels[1]!.transform;

        // Sets the state of a release by hand, with no pointer involved, so the start speed is
        // exactly 0.2 and each FixedUpdate call is one step.
        middle.localPosition = new Vector3(0f, 0f, 0f);
        slider.speedX = 0.2f;
        slider.bInertia = true;
        var speeds = new System.Collections.Generic.List<float>();
        while (slider.bInertia)
        {
            slider.FixedUpdate();
            speeds.Add(slider.speedX);
        }
        Assert.Equal(0.16f, speeds[0], 4);
        Assert.Equal(0.128f, speeds[1], 4);
        // Each step keeps 0.8 of the speed: 0.16, 0.128, 0.1024, 0.0819, 0.0655, 0.0524, and the
        // seventh, which would be 0.0419, is set to 0.
        Assert.Equal(7, speeds.Count);
        Assert.Equal(0f, speeds[^1]);
        // The last speed before the stop lies between 0.05 and 0.05 / 0.8 = 0.0625, because one
        // more step takes it below 0.05.
        Assert.InRange(speeds[^2], 0.05f, 0.0625f);
        // Every panel moved with the middle one, a spacing apart.
        Assert.Equal(middle.localPosition.x - slider.itemDistanceX, slider.ItemPanels[0]!.transform.localPosition.x, 4);

        int steps = 0;
        while (slider.isSnapping)
        {
            Assert.False(slider.bEnableDrag);
            slider.FixedUpdate();
            steps++;
        }
        Assert.Equal(19, steps);
        Assert.Equal(0f, middle.localPosition.x);
        Assert.True(slider.bEnableDrag);
        Assert.Equal(1, ItemsSlider.ActiveItemNo);
    }

    /// <summary>
    /// A movement in the release frame wins, clamped to 2 either way. Without one, the previous
    /// movement counts if it is recent: 0.7 is kept after 0.05 but dropped after 0.2.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1f, 2f)]
    [InlineData(-5f, 0f, 1f, -2f)]
    [InlineData(0.3f, 1f, 0f, 0.3f)]
    [InlineData(0f, 0.7f, 0.05f, 0.7f)]
    [InlineData(0f, 0.7f, 0.2f, 0f)]
    public void The_release_speed_is_the_last_movement_clamped_to_the_limit(float releaseStep, float lastMove, float since, float expected)
    {
        Assert.Equal(expected, ItemsSlider.ReleaseSpeed(releaseStep, lastMove, since, 2f), 5);
    }

    [Fact]
    public void The_drag_threshold_is_half_a_centimetre_and_goes_back_when_the_screen_goes()
    {
        using var stage = new SelectStage();
        // Read while the grid is still showing, before the carousel sets its own threshold, so it
        // is the value to be restored.
        int before = EventSystem.current.pixelDragThreshold;
        stage.Play("tap @tabWash\nwait 0.2\n");
        // Half a centimetre in pixels, cut to a whole number: at 96 dpi, 0.5 * 96 / 2.54 = 18.9
        // gives 18.
        Assert.Equal((int)(0.5f * Screen.dpi / 2.54f), EventSystem.current.pixelDragThreshold);

        stage.Play("tap 960 620\nuntil scene GamePlay 5\n");
        Assert.Equal(before, EventSystem.current.pixelDragThreshold);
    }
}
