/*
 * Checks that the wheel brush wears mud off a wheel in eight hits, stops as soon as the drag ends
 * and keeps to its height range. Build makes a vehicle with mud on one wheel, and mud that fills
 * the screen, so the pointer is over it wherever the test puts it. The hits come from the brush's
 * repeating TestWheel while a drag is on, so the tests begin a drag and then let stage time pass.
 */
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Tests.Tools2;

public sealed class WheelBrushTests
{
    /// <summary>A vehicle whose Wheel1 alone has mud: its "psDirt" and a full-screen "WheelDirt01" four levels below it.</summary>
    private static (ToolStage stage, WheelBrush brush, Image dirt) Build()
    {
        WheelBrush brush = null!;
        Image dirt = null!;
        var stage = new ToolStage(() =>
        {
            Canvas canvas = UIFactory.CreateCanvas("CAR");
            RectTransform wheel = UIFactory.CreateRect(canvas.transform, "Wheel1", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1920f, 1080f));
            ToolStage.Child(wheel.gameObject, "psDirt").AddComponent<ParticleSystem>();
            // The brush finds the mud by its place in the hierarchy, so these levels between the
            // wheel and WheelDirt01 have to stay.
            RectTransform holder = UIFactory.CreateRect(wheel, "AnimationHolder", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1920f, 1080f));
            RectTransform mask = UIFactory.CreateRect(holder, "Mask", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1920f, 1080f));
            RectTransform image = UIFactory.CreateRect(mask, "Wheel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1920f, 1080f));
            dirt = UIFactory.CreateImage(image, "WheelDirt01", null, Vector2.zero, new Vector2(1920f, 1080f));
            brush = new GameObject("WheelBrush").AddComponent<WheelBrush>();
        });
        stage.rt.Step(ToolStage.Frame);
        return (stage, brush, dirt);
    }

    [Fact]
    public void EightHitsRemoveTheOnlyDirtAndStopTheTest()
    {
        var (stage, brush, dirt) = Build();
        using (stage)
        {
            Assert.Equal("Wheel1,", brush.LeftToBeCleaned);
            Assert.Equal(0, brush.dirtWheel1Status);
            // Wheels 2 and 3 do not exist in this scene. They get the NoDirt mark instead of 0,
            // which keeps them out of the list and lets one clean wheel finish the job.
            Assert.Equal(WheelBrush.NoDirt, brush.dirtWheel2Status);
            Assert.Equal(WheelBrush.NoDirt, brush.dirtWheel3Status);
            // The repeating test is already running before any drag begins.
            Assert.True(brush.IsInvoking("TestWheel"));

            stage.PointerAt(Vector3.zero);
            brush.OnBeginDrag(ToolStage.PointerOver(Vector3.zero));
            stage.Seconds(0.5f);
            Assert.Equal(1, brush.dirtWheel1Status);
            Assert.True(brush.psDirt1!.isEmitting);
            // The alpha is kept above 1 after the first hit, which still draws as fully opaque;
            // later hits bring it down to where the mud fades.
            Assert.True(dirt.color.a > 1f, "the first hit shows no change");

            stage.Seconds(2.6f);
            // About 3.1 s into the drag seven hits must have landed, and 0.6 s later the eighth,
            // which removes the mud, empties the list and ends both the test and the particles.
            Assert.True(brush.dirtWheel1Status >= 7);
            Assert.True(dirt.color.a < 0.3f);
            stage.Seconds(0.6f);
            Assert.Equal(8, brush.dirtWheel1Status);
            Assert.Equal("", brush.LeftToBeCleaned);
            Assert.Null(GameObject.Find("WheelDirt01"));
            Assert.False(brush.IsInvoking("TestWheel"));
            Assert.False(brush.psDirt1!.isEmitting);
        }
    }

    [Fact]
    public void EndingTheDragStopsTheMudAtOnce()
    {
        var (stage, brush, _) = Build();
        using (stage)
        {
            stage.PointerAt(Vector3.zero);
            brush.OnBeginDrag(ToolStage.PointerOver(Vector3.zero));
            // Long enough for one hit to start but too short for a second.
            stage.Seconds(0.2f);
            Assert.True(brush.bCleaning);
            brush.OnEndDrag(ToolStage.PointerOver(Vector3.zero));
            Assert.False(brush.bCleaning);
            Assert.False(brush.psDirt1!.isEmitting);
            stage.Seconds(1f);
            // The hit that had started still counts as one, and the second after the drag adds no
            // more.
            Assert.Equal(1, brush.dirtWheel1Status);
        }
    }

    /// <summary>
    /// Both finger heights lie outside the range, so the brush stops at 3 and at -2, while x = 7
    /// follows the finger unchanged.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 3f)]
    [InlineData(-4.9f, -2f)]
    public void DraggingKeepsTheBrushHeightInRange(float fingerY, float expectedY)
    {
        var (stage, brush, _) = Build();
        using (stage)
        {
            brush.OnBeginDrag(ToolStage.PointerOver(brush.transform.position));
            brush.OnDrag(ToolStage.PointerOver(new Vector3(7f, fingerY, 0f)));
            Assert.Equal(expectedY, brush.transform.position.y, 4);
            Assert.Equal(7f, brush.transform.position.x, 3);
        }
    }
}
