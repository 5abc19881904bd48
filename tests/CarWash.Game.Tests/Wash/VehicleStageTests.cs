/*
 * Exercises the vehicle stage from choosing a template and setting up a variant, through the drive
 * into the bay, to the test drive and the scene load that ends it. The scene tests build a
 * WashStage and let simulated time run with Seconds or single steps. The test-drive cases share
 * StartTestDrive, which waits for the arrival before raising the static MoveVehicle.bTestDrive and
 * returns once the speed-up phase has begun. Time.timeScale carries the driving speed, so the
 * pedal test reads it directly and checks the engine pitch against it.
 */
using System;
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.Wash;
using Xunit;

namespace CarWash.Game.Tests.Wash;

public sealed class VehicleStageTests
{
    [Theory]
    [InlineData(0, "GameplayVehicles/CarDat01")]
    [InlineData(8, "GameplayVehicles/CarDat09")]
    [InlineData(9, "GameplayVehicles/CarDat10")]
    [InlineData(21, "GameplayVehicles/CarDat22")]
    public void Template_names_number_the_vehicles_from_01(int index, string path) =>
        Assert.Equal(path, VehicleTemplates.PathOf(index));

    /// <summary>
    /// Indices wrap at 22 vehicles: 30 - 22 = 8 and 47 - 44 = 3, while 9 is already in range.
    /// </summary>
    [Theory]
    [InlineData(9, 9)]
    [InlineData(22, 0)]
    [InlineData(30, 8)]
    [InlineData(47, 3)]
    public void A_race_car_index_washes_the_catalogue_vehicle_it_wraps_to(int carIndex, int washed)
    {
        using var wash = new WashStage(variant: 1, carIndex: carIndex);
        MoveVehicle stage = wash.stage;
        Assert.Equal(washed, stage.SelectedVehicle);
        GameObject car = WashStage.Find("VehicleHolder/CAR");
        // The placeholder was also called CAR in the same holder, so finding the new vehicle at
        // this path shows that it has taken over the name.
        Assert.Same(stage.newVehicle, car);
        Assert.NotNull(wash.gameplay.bubblesHolder);
    }

    [Fact]
    public void Without_a_template_the_placeholder_stays()
    {
        // An empty array, unlike null, makes WashStage register no template, so there is nothing
        // to spawn.
        using var wash = new WashStage(variant: 1, carIndex: 5, templates: Array.Empty<string>());
        Assert.Null(wash.stage.newVehicle);
        Assert.NotNull(wash.stage.CAR);
    }

    // Removed codes, hidden job layers, hidden buttons (tool bar 1 in code order) and the tool bars.
    [Theory]
    [InlineData(1, "01,03,", "Branhes Stain", "0 2", true, false)]
    [InlineData(2, "02,04,05,", "Dirt Buble", "1 3 4", true, false)]
    [InlineData(3, "", "Dirt Stain Buble Branhes", "", false, true)]
    [InlineData(7, "", "", "", true, true)]
    public void Each_variant_sets_up_its_jobs_layers_and_tool_bar(int variant, string removed, string hiddenLayers, string hiddenButtons,
        bool toolBar1, bool toolBar2)
    {
        using var wash = new WashStage(variant: variant);
        MoveVehicle stage = wash.stage;
        Assert.Equal(removed, wash.gameplay.RemovedToolsList);
        CarDatCOnTroller layers = stage.newVehicle!.GetComponent<CarDatCOnTroller>()!;
        foreach ((string name, GameObject? layer) in new[] { ("Dirt", layers.Dirt), ("Stain", layers.Stain), ("Buble", layers.Buble), ("Branhes", layers.Branhes) })
        {
            // Splitting gives whole words to compare with. An empty string splits into one empty
            // entry that matches no name, so all four layers are then expected to be active.
            Assert.Equal(!hiddenLayers.Split(' ').Contains(name), layer!.activeSelf);
        }
        for (int i = 0; i < 5; i++)
        {
            // activeSelf ignores the parent, so in variant 3 all five buttons count as active
            // although their bar is hidden.
            Assert.Equal(!hiddenButtons.Split(' ').Contains(i.ToString()), stage.buttons[i]!.activeSelf);
        }
        // No variant offers the wheel brush: its mud would stay on the washed vehicle.
        Assert.Equal(variant == 7, stage.newVehicle.transform.Find("Wheel1/AnimationHolder/Mask/Mud/WheelDirt01")!.gameObject.activeSelf);
        // In these variants the first bar is still hidden while the vehicle drives in, so it is
        // checked at 0.5 seconds and again 3.4 seconds later.
        if (variant is 1 or 2)
        {
            wash.Seconds(0.5f);
            Assert.False(stage.tool1!.activeSelf);
            wash.Seconds(3.4f);
        }
        Assert.Equal(toolBar1, stage.tool1!.activeSelf);
        Assert.Equal(toolBar2, stage.tool2!.activeSelf);
        Assert.Equal(variant == 3, stage.GarargeBG!.enabled);
        Assert.Equal(variant != 3, stage.SalonBG!.enabled);
    }

    [Fact]
    public void The_vehicle_arrives_from_13_units_left_in_about_three_and_a_third_seconds()
    {
        using var wash = new WashStage(variant: 1);
        Transform holder = WashStage.Find("VehicleHolder").transform;
        Vector3 bay = wash.stage.carPos;
        Assert.Equal(bay.x - 13f, holder.position.x, 2);
        wash.Seconds(1f);
        Assert.True(wash.stage.newVehicleAnim!.GetBool("bDrive"));
        // Four seconds in total leave a margin over the arrival time, and the drive animation must
        // be switched off by then.
        wash.Seconds(3f);
        Assert.Equal(bay.x, holder.position.x, 3);
        Assert.False(wash.stage.newVehicleAnim.GetBool("bDrive"));
    }

    private static WashStage StartTestDrive(bool spongeOut = false)
    {
        // The sound manager comes in through the extra hook so that it is created with the scene;
        // the pedal test reads the engine pitch from its CarDrive source.
        var wash = new WashStage(variant: 1, extra: () =>
        {
            var sound = new GameObject("SoundManager");
            SoundManager manager = sound.AddComponent<SoundManager>();
            manager.CarDrive = sound.AddComponent<AudioSource>();
        });
        // The vehicle has to be in the bay first; 4.5 seconds cover the arrival of about 3.3.
        wash.Seconds(4.5f);
        if (spongeOut)
        {
            wash.gameplay.Bubbles();
        }
        MoveVehicle.bTestDrive = true;
        wash.Seconds(5f);
        // A drive out that has not got this far fails here, not in a confusing way in the calling
        // test.
        Assert.True(wash.stage.bSpeedUpTime);
        return wash;
    }

    [Fact]
    public void The_drive_out_leaves_the_bay_and_opens_the_road()
    {
        using WashStage wash = StartTestDrive(spongeOut: true);
        MoveVehicle stage = wash.stage;
        Assert.True(stage.TestDriveBG!.gameObject.activeSelf);
        // The comparison goes through ==, so an equality operator of the type counts; Assert.Null
        // would look at the bare reference.
        Assert.True(stage.SalonBG == null);
        Assert.Equal(stage.drivePos, WashStage.Find("VehicleHolder").transform.position);
        Assert.Equal(0.8f, WashStage.Find("VehicleHolder").transform.localScale.x, 4);
        Assert.True(Tutorial.bPause);
        // Nothing of the wash is left to tap on the road.
        Assert.False(stage.tool1!.activeSelf);
        Assert.False(stage.tool2!.activeSelf);
        Assert.False(wash.gameplay.ButtonNext!.activeSelf);
        Assert.False(wash.gameplay.sponge!.activeSelf);
    }

    [Fact]
    public void The_pedal_speeds_the_game_by_one_and_a_half_percent_a_tenth_up_to_three_and_the_engine_follows()
    {
        using WashStage wash = StartTestDrive();
        MoveVehicle stage = wash.stage;
        AudioSource engine = SoundManager.Instance!.CarDrive!;

        stage.Accelerate();
        Assert.Equal(1.015f, Time.timeScale, 5);
        // The pitch is 1 + 0.3 * (scale - 1), here 1 + 0.3 * 0.015 = 1.0045.
        Assert.Equal(1.0045f, engine.pitch, 5);

        stage.btnGasPedalPressed();
        wash.Seconds(0.35f);
        float scale = Time.timeScale;
        // The bounds allow two to eight further steps of 1.5 percent after the first, so the test
        // does not depend on the exact number of ticks in 0.35 seconds.
        Assert.InRange(scale, 1.015f * 1.015f * 1.015f, 1.015f * MathF.Pow(1.015f, 8));
        // 1.015 to the power of 100 is about 4.4, so these calls are sure to reach the cap of 3.
        for (int i = 0; i < 100; i++)
        {
            stage.Accelerate();
        }
        Assert.Equal(3f, Time.timeScale);

        stage.btnGasPedalReleased();
        // Letting go slows by one step at once, from 3 to 2.97, without waiting for a tick.
        Assert.Equal(2.97f, Time.timeScale, 4);
        Assert.Equal((2.97f - 1f) * 0.3f + 1f, engine.pitch, 4);
        Assert.True(stage.IndicatorArrow!.localAngle < 60f);
        for (int i = 0; i < 200; i++)
        {
            stage.Decelerate();
        }
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, engine.pitch);
    }

    [Fact]
    public void A_test_drive_ends_after_30_seconds_of_real_time_and_loads_the_car_selection()
    {
        using WashStage wash = StartTestDrive();
        MoveVehicle stage = wash.stage;
        stage.btnGasPedalPressed();
        wash.Seconds(20f);
        Assert.Equal(3f, Time.timeScale);
        // Nothing may be loaded yet although the time scale is 3: a limit counted in scaled time
        // would already have run out.
        Assert.Empty(wash.loaded);

        wash.Seconds(40f);
        Assert.Equal(new[] { "SelectCar" }, wash.loaded);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(MoveVehicle.bTestDrive);
    }

    [Fact]
    public void Without_the_pedal_the_first_slowing_frame_ends_the_test_drive()
    {
        using WashStage wash = StartTestDrive();
        MoveVehicle stage = wash.stage;
        // Moves the drive's clock straight to its limit. The next frame starts the slowing, and as
        // the time scale is already 1, the frame after it ends the drive.
        stage.timeTestDrive = stage.drivingTime;
        wash.rt.Step(1f / 60f);
        Assert.True(stage.bSlowDown);
        wash.rt.Step(1f / 60f);
        Assert.False(MoveVehicle.bTestDrive);
        Assert.Equal(1f, Time.timeScale);
        wash.Settle();
        Assert.Equal(new[] { "SelectCar" }, wash.loaded);
    }
}
