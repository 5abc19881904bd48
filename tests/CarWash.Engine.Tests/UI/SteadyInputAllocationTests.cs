/*
 * Checks that dragging an element across a crowded canvas stops allocating managed memory after a
 * short warm-up. Every frame moves the pointer, steps the runtime so that Follower is dragged
 * along, and repeats a full raycast with the same event data and result list. Allocation is read
 * before and after the second, longer run.
 */
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Engine.Tests.Core;

namespace CarWash.Engine.Tests.UI;

public class SteadyInputAllocationTests
{
    private sealed class Follower : Behaviour, IDragHandler
    {
        public void OnDrag(PointerEventData eventData) => transform.position = eventData.position;
    }

    [Fact]
    public void Dragging_over_a_busy_canvas_allocates_nothing_once_warm()
    {
        using Runtime rt = UiStage.Start(() =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            for (int i = 0; i < 50; i++)
            {
                UiStage.Box(c.transform, "B" + i, 100 + i * 30, 500, 80);
            }
            Button b = UIFactory.CreateButton(c.transform, "Btn", null, new Vector2(0f, -300f), new Vector2(200f, 100f));
            UiStage.Box(c.transform, "Dragged", 400, 500, 120).gameObject.AddComponent<Follower>();
        });
        var results = new List<RaycastResult>();
        var data = new PointerEventData(EventSystem.Of(rt)) { position = new Vector2(400f, 500f) };

        void Frames(int n, ref float x)
        {
            for (int i = 0; i < n; i++)
            {
                // A still pointer sends no Drag, so x must grow each frame to keep the drag path
                // busy.
                x += 3f;
                rt.input.SetPrimary(new Vector2(x, 500f), true);
                rt.Step(TestRuntime.Frame);
                data.position = new Vector2(x, 500f);
                EventSystem.Of(rt).RaycastAll(data, results);
            }
        }

        float px = 400f;
        rt.Pointer(400, 500, true);
        // These frames pass the drag threshold and let reusable buffers grow before measuring
        // starts.
        Frames(20, ref px);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        Frames(60, ref px);
        // The counter covers the current thread only.
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Dragged", results[0].gameObject!.name);
    }
}
