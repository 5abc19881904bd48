/*
 * Checks that the tire pump fills each tire to level 8, awards stars, keeps its level when
 * interrupted and can be put away mid-use. Every test first calls Build, which lays out the car,
 * its wheels and the pump and fills the fields the other helpers use. BringTo then sets the pump
 * on a tire, and WaitFor steps frames until the pump reaches the wanted state. xUnit creates a new
 * instance for each test and disposes it afterwards, so no stage is shared.
 */
using System;
using CarWash.Engine;
using CarWash.Game.Wash;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Tests.Tools2;

public sealed class TirePumpTests : IDisposable
{
    /// <summary>
    /// Used twice: to place the tip under the pump, and by BringTo to work back from the tip to the
    /// pump's position.
    /// </summary>
    private static readonly Vector3 TipOffset = new(0f, -1.26f, 0f);
    private static readonly Vector3 ValveOffset = new(0.3f, 0.3f, 0f);
    private static readonly Vector3[] TireCentres = { new(-2f, -1f, 0f), new(2f, -1f, 0f), new(0f, -1f, 0f) };

    private ToolStage _stage = null!;
    private TirePump _pump = null!;
    private Gameplay _gameplay = null!;

    /// <summary>
    /// Relies on Build having run, since nothing else creates the stage.
    /// </summary>
    public void Dispose() => _stage.Dispose();

    private void Build(int wheels)
    {
        _stage = new ToolStage(() =>
        {
            // This count is static and outlives a test, so it is set before any object in the
            // scene is created.
            MoveVehicle.wheelsCount = wheels;
            _gameplay = new GameObject("Gameplay").AddComponent<Gameplay>();
            var car = new GameObject("CAR");
            for (int n = 1; n <= wheels; n++)
            {
                GameObject tire = ToolStage.Child(car, "Wheel" + n, TireCentres[n - 1]);
                GameObject valve = ToolStage.Child(tire, "Valwe", ValveOffset);
                valve.AddComponent<FuelTankItem>().arrow = ToolStage.Child(valve, "Arrow", new Vector3(0f, 0.6f, 0f));
                GameObject holder = ToolStage.Child(tire, "AnimationHolder");
                RectTransform mask = UIFactory.CreateRect(holder.transform, "Mask", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(150f, 150f));
                // The wheel image starts 4 below its place; a full tire must have brought it to
                // zero.
                UIFactory.CreateImage(mask, "Wheel", null, new Vector2(0f, -4f), new Vector2(144f, 144f));
                ToolStage.Child(holder, "FlatTire");
            }
            var pumpObject = new GameObject("TirePump");
            pumpObject.transform.position = new Vector3(6f, 2f, 0f);
            ToolStage.Child(pumpObject, "PumpTip", TipOffset);
            _pump = pumpObject.AddComponent<TirePump>();
        });
        _stage.rt.Step(ToolStage.Frame);
    }

    /// <summary>Puts the pump's tip onto the test point of a tire: the valve of tire 1, the tire itself for the others.</summary>
    private void BringTo(int tire)
    {
        Vector3 point = TireCentres[tire - 1] + (tire == 1 ? ValveOffset : Vector3.zero);
        // For tire 1 the valve is at (-1.7, -0.7), so the pump goes to (-1.5, 0.76). The extra
        // (0.2, 0.2) leaves the tip about 0.28 off the point, so the pump has to accept a near
        // miss.
        _pump.transform.position = point - TipOffset + new Vector3(0.2f, 0.2f, 0f);
    }

    private int Level(int tire) => tire switch { 1 => _pump.Wheel1Inflated, 2 => _pump.Wheel2Inflated, _ => _pump.Wheel3Inflated };

    private void WaitFor(Func<bool> condition, float timeout)
    {
        // Counts simulated time, not real time. The condition is tested before every step and once
        // more after the loop, so success on the last frame still counts.
        for (float t = 0f; t < timeout && !condition(); t += ToolStage.Frame)
        {
            _stage.rt.Step(ToolStage.Frame);
        }
        Assert.True(condition(), "timed out");
    }

    [Theory]
    [InlineData(2, new[] { 3, 5 })]
    [InlineData(3, new[] { 3, 4, 5 })]
    public void FullTiresEarnTheStarsOfTheTireRule(int wheels, int[] starsAfterEachTire)
    {
        Build(wheels);
        Assert.Equal(wheels == 2 ? "Wheel1,Wheel2," : "Wheel1,Wheel2,Wheel3,", _pump.LeftToBeCleaned);
        for (int tire = 1; tire <= wheels; tire++)
        {
            BringTo(tire);
            _stage.rt.Step(ToolStage.Frame);
            Assert.True(_pump.bPumping);
            // The pump lets go by itself when the tire is full, so the end of pumping marks the
            // end of the tire.
            WaitFor(() => !_pump.bPumping, 9f);
            Assert.Equal(8, Level(tire));
            Assert.Equal(starsAfterEachTire[tire - 1], _gameplay.starsInflateTires);
        }
        Assert.Equal("", _pump.LeftToBeCleaned);
    }

    [Fact]
    public void AFullTireShowsItsWheelInPlaceAndHidesItsArrow()
    {
        Build(2);
        BringTo(1);
        // Both parts are needed: bPumping is also false before pumping starts, and level 8 alone
        // does not show that the pump has let go.
        WaitFor(() => _pump.Wheel1Inflated == 8 && !_pump.bPumping, 9f);
        Transform tire = GameObject.Find("CAR/Wheel1")!.transform;
        Assert.Equal(Vector2.zero, ((RectTransform)tire.Find("AnimationHolder/Mask/Wheel")!).anchoredPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), tire.Find("AnimationHolder/FlatTire")!.localScale);
        Assert.False(tire.Find("Valwe/Arrow")!.gameObject.activeSelf);
        Assert.Equal("Wheel2,", _pump.LeftToBeCleaned);

        // Taken no more, even with the tip right on its valve.
        BringTo(1);
        _stage.Seconds(0.2f);
        Assert.False(_pump.bPumping);
    }

    [Fact]
    public void PullingThePumpOffAtLevelFiveAndPuttingItBackContinuesFromFive()
    {
        Build(2);
        BringTo(2);
        // Waits for bEnableDrag as well, because a grab made while dragging is locked would be
        // ignored.
        WaitFor(() => _pump.Wheel2Inflated == 5 && _pump.bEnableDrag, 6f);
        // The stage's pointer and the event both start at the pump's own position, so it is
        // grabbed without an offset.
        _stage.PointerAt(_pump.transform.position);
        _pump.OnBeginDrag(ToolStage.PointerOver(_pump.transform.position));
        // The pump follows the finger that pulls it off.
        _pump.OnDrag(ToolStage.PointerOver(new Vector3(6f, 2f, 0f)));
        _stage.Seconds(0.55f);
        Assert.False(_pump.bPumping);
        _pump.OnEndDrag(ToolStage.PointerOver(new Vector3(6f, 2f, 0f)));
        _stage.Seconds(1f);
        Assert.False(_pump.bPumping);
        // More than 1.5 s after being pulled off, the level has neither risen nor dropped.
        Assert.Equal(5, _pump.Wheel2Inflated);
        Assert.Equal(5, _pump.Wheel2Inflated);

        BringTo(2);
        _stage.rt.Step(ToolStage.Frame);
        // Waiting for 6, 7 and 8 in turn, each within a second, shows that filling resumes from 5
        // one level at a time.
        WaitFor(() => _pump.Wheel2Inflated == 6, 1f);
        WaitFor(() => _pump.Wheel2Inflated == 7, 1f);
        WaitFor(() => _pump.Wheel2Inflated == 8, 1f);
    }

    [Fact]
    public void DisableTirePumpHidesThePumpAndFreesIt()
    {
        Build(2);
        BringTo(1);
        _stage.Seconds(0.5f);
        Assert.True(_pump.bPumping);
        // Calls the method by its name as text, so renaming it would break this call without a
        // compile error.
        _pump.gameObject.SendMessage("DisableTirePump");
        Assert.False(_pump.gameObject.activeSelf);
        // Hiding the pump in the middle of pumping must also clear its state, or it would come
        // back still busy and locked against dragging.
        Assert.False(_pump.bPumping);
        Assert.True(_pump.bEnableDrag);
    }
}
