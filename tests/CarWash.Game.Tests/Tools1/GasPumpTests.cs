/*
 * Checks the gas pump's timed fuel delivery. PumpStage builds a small scene with a controller, a
 * fuel tank and a pump whose nozzle tip starts within reach, so the nozzle goes in without a drag.
 * The tests then only let time pass and compare pump.fuel with the stars counted in Gameplay,
 * which should rise together. One test pulls the nozzle out midway and puts it back to show that
 * delivery pauses and resumes from the same count.
 */
using CarWash.Engine;
using CarWash.Game.Tests.Shell;
using CarWash.Game.Wash;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Tests.Tools1;

public sealed class GasPumpTests
{
    private sealed class PumpStage : System.IDisposable
    {
        public readonly Runtime rt;
        public GasPump pump = null!;
        public Gameplay gameplay = null!;
        public GameObject tank = null!;

        public PumpStage()
        {
            rt = new Runtime(new RuntimeOptions());
            rt.MakeCurrent();
            rt.sceneRegistry.Register(new TestScene("Wash", Build));
            rt.StartScene("Wash");
        }

        // The nozzle tip starts 0.12 from the filler, so the pump glides on at once.
        private void Build()
        {
            gameplay = new GameObject("Gameplay").AddComponent<Gameplay>();
            tank = new GameObject("FuelTank");
            // The canvas scale of 0.01 puts the grip at x = 2 and the tip, 222 units left and 39
            // up, at (-0.22, 0.39). The tank at x = -0.1 is therefore 0.12 away. Changing the
            // grip, the tip or the scale means moving the tank as well.
            tank.transform.position = new Vector3(-0.1f, 0.39f, 0f);
            new GameObject("Arrow").transform.SetParent(tank.transform, false);

            Canvas canvas = UIFactory.CreateCanvas("Tools", RenderMode.WorldSpace);
            canvas.rectTransform.sizeDelta = new Vector2(1920f, 1080f);
            canvas.rectTransform.localScale = new Vector3(0.01f, 0.01f, 1f);
            Image grip = UIFactory.CreateImage(canvas.transform, "GasPump", null, new Vector2(200f, 0f), new Vector2(240f, 170f));
            RectTransform mask = UIFactory.CreateRect(grip.transform, "NozzleMask", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(240f, 170f));
            UIFactory.CreateImage(mask, "Nozzle", null, Vector2.zero, new Vector2(110f, 36f));
            UIFactory.CreateRect(mask, "NozzleTip", new Vector2(0.5f, 0.5f), new Vector2(-222f, 39f), Vector2.zero);
            UIFactory.CreateRect(grip.transform, "NozzleEnd", new Vector2(0.5f, 0.5f), new Vector2(-112f, 39f), Vector2.zero);
            pump = grip.gameObject.AddComponent<GasPump>();
        }

        public void Wait(float seconds)
        {
            // Rounded to whole frames at 60 a second, so 1.3 s is 78 steps in spite of float
            // error.
            int frames = (int)System.MathF.Round(seconds * 60f);
            for (int i = 0; i < frames; i++)
            {
                rt.Step(HoseStage.Frame);
            }
        }

        public void Dispose() => rt.Dispose();
    }

    // Inserting takes about 0.6 s; then one step a second, five in all.
    [Theory]
    [InlineData(1.3f, 0)]
    [InlineData(1.8f, 1)]
    [InlineData(2.8f, 2)]
    [InlineData(4.8f, 4)]
    [InlineData(5.8f, 5)]
    [InlineData(9f, 5)]
    public void A_nozzle_in_the_tank_delivers_one_step_a_second_five_in_all(float after, int steps)
    {
        using var stage = new PumpStage();
        stage.Wait(after);

        Assert.True(stage.pump.bTanking);
        // Steps fall at about 1.6, 2.6, 3.6, 4.6 and 5.6 s. The waits in the rows lie about 0.2 s
        // or more from these moments, so a frame of difference does not matter, and 9 s shows that
        // nothing follows the fifth.
        Assert.Equal(steps, stage.pump.fuel);
        Assert.Equal(steps, stage.gameplay.starsFuel);
    }

    [Fact]
    public void Pulling_the_nozzle_out_stops_the_steps_and_putting_it_back_delivers_the_rest()
    {
        using var stage = new PumpStage();
        stage.Wait(2.8f);
        Assert.Equal(2, stage.pump.fuel);

        // Called directly, without pointer input, as only the start of a drag is needed to pull
        // the nozzle out.
        stage.pump.OnBeginDrag(new PointerEventData(EventSystem.current));
        stage.Wait(0.5f);
        Assert.False(stage.pump.bTanking);
        Assert.False(stage.tank.transform.Find("Arrow")!.gameObject.activeSelf);
        Vector2 tip = stage.pump.NozzleTip!.transform.position;
        // The tip must end up outside the insert distance, or the pump would glide straight back
        // in and delivery would go on.
        Assert.True(Vector2.Distance(tip, stage.tank.transform.position) > GasPump.InsertDistance);

        // Three seconds would bring the remaining three steps if the timer were still running.
        stage.Wait(3f);
        Assert.Equal(2, stage.gameplay.starsFuel);

        // Back in: the third step a second after the nozzle is home again.
        stage.pump.transform.position += stage.tank.transform.position - stage.pump.NozzleTip.transform.position;
        // About 0.6 s to slide in plus 1 s for the step makes 1.6 s, with a little to spare.
        stage.Wait(1.7f);
        Assert.Equal(3, stage.pump.fuel);
        stage.Wait(1f);
        Assert.Equal(4, stage.pump.fuel);
    }
}
