/*
 * Drives a Sponge with hand-made pointer events and checks its position, its tilt and the tutorial
 * state it leaves behind. Stage builds a runtime with a camera and a sponge, and At turns world
 * points into the screen positions that the events carry. Tutorial's fields are static, so a test
 * sets the values it depends on.
 */
using CarWash.Engine;
using CarWash.Game.Tests.Shell;
using CarWash.Game.Wash;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Tests.Tools1;

public sealed class SpongeTests
{
    /// <summary>
    /// The scene callback assigns the sponge, so it is valid only after StartScene has run. The
    /// caller owns the returned runtime and disposes it.
    /// </summary>
    private static (Runtime rt, Sponge sponge) Stage()
    {
        var rt = new Runtime(new RuntimeOptions());
        rt.MakeCurrent();
        Sponge sponge = null!;
        rt.sceneRegistry.Register(new TestScene("Wash", () =>
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            sponge = new GameObject("Sponge").AddComponent<Sponge>();
        }));
        rt.StartScene("Wash");
        rt.Step(HoseStage.Frame);
        return (rt, sponge);
    }

    private static PointerEventData At(Vector3 world)
    {
        Vector2 screen = HoseStage.ScreenOf(world);
        return new PointerEventData(EventSystem.current) { position = screen };
    }

    // Dragged from the origin: y is held to [-3, 3.2], x is free; the tilt is (y - 2) × 15 + x × 5.
    [Theory]
    [InlineData(0f, 4.5f, 0f, 3.2f, 18f)]
    [InlineData(0f, -4.5f, 0f, -3f, -75f)]
    [InlineData(1f, 3.5f, 1f, 3.2f, 23f)]
    [InlineData(7f, 1f, 7f, 1f, 20f)]
    public void The_sponge_stays_between_the_floor_and_the_roof_and_tilts(float toX, float toY, float x, float y, float tilt)
    {
        (Runtime rt, Sponge sponge) = Stage();
        using (rt)
        {
            sponge.OnBeginDrag(At(Vector3.zero));
            // For a drag to (1, 3.5), y is cut to 3.2 before the tilt is worked out: 1.2 × 15 + 1
            // × 5 = 23.
            sponge.OnDrag(At(new Vector3(toX, toY, 0f)));

            Assert.True(sponge.bDrag);
            Assert.Equal(x, sponge.transform.position.x, 2);
            Assert.Equal(y, sponge.transform.position.y, 2);
            // DeltaAngle brings the angle into the signed half-turn range, so -75 matches even if
            // it is stored as 285.
            Assert.Equal(tilt, Mathf.DeltaAngle(0f, sponge.transform.angle), 1);
        }
    }

    [Fact]
    public void A_drag_that_ends_outside_is_clamped_and_always_silences_the_sponge()
    {
        (Runtime rt, Sponge sponge) = Stage();
        using (rt)
        {
            sponge.OnBeginDrag(At(Vector3.zero));
            // No OnDrag comes first, so the end event itself has to move the sponge and apply the
            // floor limit.
            sponge.OnEndDrag(At(new Vector3(2f, -4.8f, 0f)));
            Assert.False(sponge.bDrag);
            Assert.Equal(-3f, sponge.transform.position.y, 2);
            Assert.False(Tutorial.bPause);

            sponge.bEnableDrag = false;
            // Set by hand, so that finding it false later shows that the release cleared it even
            // though the drag was refused.
            Tutorial.bPause = true;
            sponge.OnBeginDrag(At(Vector3.zero));
            Assert.False(sponge.bDrag);
            sponge.OnEndDrag(At(Vector3.zero));
            Assert.False(Tutorial.bPause);
            Assert.Equal(Tutorial.PeriodToShowHelp, Tutorial.timeWaitToShowHelp);
        }
    }
}
