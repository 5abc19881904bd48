using System.Text;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Selection;
using CarWash.Game.State;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.Select;

/// <summary>The carousel of wash vehicles played by pointer scripts, as a child would: flicks, end stops, taps.</summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class CarouselE2ETests
{
    /// <summary>The middle vehicle on the screen (script pixels from the top left).</summary>
    private const string Middle = "960 620";
    private const string FlickLeft = "drag 1400 620 600 620 0.1";
    private const string FlickRight = "drag 600 620 1400 620 0.1";

    private static string Repeat(string flick, int times)
    {
        var s = new StringBuilder();
        for (int i = 0; i < times; i++)
        {
            // A flick changes one vehicle; the snap home takes 19 physics steps, with dragging refused meanwhile.
            s.AppendLine(flick).AppendLine("wait 0.5");
        }
        return s.ToString();
    }

    private static SelectStage OnCarousel()
    {
        var stage = new SelectStage();
        stage.Play("tap @tabWash\nwait 0.5\n");
        return stage;
    }

    [Fact]
    public void Flicks_reach_the_last_vehicle_stop_there_and_come_back_to_the_first()
    {
        using SelectStage stage = OnCarousel();
        ItemsSlider slider = stage.slider;
        Assert.Equal(1, ItemsSlider.ActiveItemNo);

        stage.Play(Repeat(FlickLeft, GameData.VehicleCount - 1));
        Assert.Equal(GameData.VehicleCount, ItemsSlider.ActiveItemNo);
        Assert.False(slider.Next!.interactable);
        Assert.True(slider.Prev!.interactable);

        // Past the last vehicle the drag is cut off and the carousel settles back in place.
        stage.Play(Repeat(FlickLeft, 2));
        Assert.Equal(GameData.VehicleCount, ItemsSlider.ActiveItemNo);
        Assert.True(slider.isResting);
        Assert.Equal(0f, slider.ItemPanels[1]!.transform.localPosition.x, 3);

        stage.Play(Repeat(FlickRight, GameData.VehicleCount + 1));
        Assert.Equal(1, ItemsSlider.ActiveItemNo);
        Assert.False(slider.Prev.interactable);

        // On to the fire truck, and a tap brings exactly it into the bay.
        stage.Play(Repeat(FlickLeft, 3) + $"tap {Middle}\nuntil scene GamePlay 5\nwait 0.2\n");
        Assert.Equal(3, EngineObject.FindObjectOfType<MoveVehicle>()!.SelectedVehicle);
        Assert.Empty(stage.rt.exceptions);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(21)]
    public void Tapping_the_middle_vehicle_washes_that_vehicle_and_leaves_the_grid_choice_alone(int vehicle)
    {
        using SelectStage stage = OnCarousel();
        StaticData.curIndexCar = 40;
        stage.Play(Repeat(FlickLeft, vehicle) + $"tap {Middle}\nuntil scene GamePlay 5\nwait 0.2\n");

        MoveVehicle wash = EngineObject.FindObjectOfType<MoveVehicle>()!;
        Assert.Equal(vehicle, wash.SelectedVehicle);
        Assert.NotNull(GameObject.Find("VehicleHolder/CAR"));
        Assert.Equal(40, StaticData.curIndexCar);
        // Used up: the next wash of the cycle shows the grid's car again.
        Assert.False(WashChoice.isPending);
        Assert.Empty(stage.rt.exceptions);
    }

    [Fact]
    public void A_step_button_moves_one_vehicle_and_holds_every_tap_back_for_0_4_s()
    {
        using SelectStage stage = OnCarousel();
        stage.Play("tap @btnNextCar\ntap @btnNextCar\ntap 960 620\nwait 0.1\n");
        Assert.Equal(2, ItemsSlider.ActiveItemNo);
        Assert.Equal("SelectCar", stage.rt.activeScene.name);

        stage.Play("wait 0.4\ntap @btnPrevCar\nwait 0.5\n");
        Assert.Equal(1, ItemsSlider.ActiveItemNo);
        Assert.False(stage.slider.BlockAll!.blocking);
    }

    [Fact]
    public void A_tap_while_the_carousel_coasts_or_snaps_does_nothing()
    {
        using SelectStage stage = OnCarousel();
        // A short push: it coasts a little and snaps back, without changing the vehicle.
        stage.Play($"down 960 620\nmove 1000 620 0.05\nup\ntap {Middle}\n");
        Assert.False(stage.slider.isResting);
        stage.Play($"wait 0.1\ntap {Middle}\n");
        Assert.True(stage.slider.isSnapping);
        stage.Play("wait 0.6\n");

        Assert.Equal(1, ItemsSlider.ActiveItemNo);
        Assert.False(FadingSceneLoader.Current.isLoading);
        Assert.False(WashChoice.isPending);
        Assert.Equal("SelectCar", stage.rt.activeScene.name);

        // At rest the same tap washes, a back press during the fade notwithstanding.
        stage.Play($"tap {Middle}\nkey back\nuntil scene GamePlay 5\n");
        Assert.Equal(0, EngineObject.FindObjectOfType<MoveVehicle>()!.SelectedVehicle);
        Assert.Empty(stage.rt.exceptions);
    }
}
