/*
 * Drives a simulated pointer over a collider and checks that press, drag and release reach a
 * behaviour on the same object. The scene holds just a camera and the tool; input is set in screen
 * pixels and takes effect when the next frame runs.
 */
using CarWash.Engine;
using CarWash.Engine.Tests.Core;

namespace CarWash.Engine.Tests.Physics;

public class PointerOnColliderTests
{
    private sealed class Nozzle : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public int downs;
        public int drags;
        public int ups;
        public void OnPointerDown(PointerEventData e) => downs++;
        public void OnDrag(PointerEventData e) => drags++;
        public void OnPointerUp(PointerEventData e) => ups++;
    }

    [Fact]
    public void A_collider_is_pressed_dragged_and_released_by_the_pointer_with_no_extra_setup()
    {
        using Runtime rt = TestRuntime.Make();
        Nozzle? nozzle = null;
        rt.StartWith("S", () =>
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            var tool = new GameObject("Nozzle");
            tool.transform.position = new Vector3(2f, 1f);
            tool.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
            nozzle = tool.AddComponent<Nozzle>();
        });
        rt.Frames(2);
        // World (2, 1) is 108 px a unit right and up of the screen centre.
        var over = new Vector2(960f + 216f, 540f + 108f);
        rt.input.SetPrimary(over, true);
        rt.Frames(1);
        // 60 px is about 0.56 units, which puts the pointer just past the box's right edge at 2.5,
        // so dragging and release must still go to the object that was pressed.
        rt.input.SetPrimary(over + new Vector2(60f, 0f), true);
        rt.Frames(2);
        rt.input.SetPrimary(over + new Vector2(60f, 0f), false);
        rt.Frames(1);
        Assert.Equal(1, nozzle!.downs);
        // At least one, as the pointer moves in only the first of the two frames.
        Assert.True(nozzle.drags >= 1);
        Assert.Equal(1, nozzle.ups);

        // Away from the collider nothing is pressed.
        rt.input.SetPrimary(new Vector2(100f, 100f), true);
        rt.Frames(1);
        Assert.Equal(1, nozzle.downs);
    }
}
