/*
 * Plays pointer input into small scenes frame by frame and checks which events reach which object,
 * and in what order. Most tests compare a journal, filled by a PointerJournal component on the
 * element, with the exact expected sequence; button tests count clicks or read the selection
 * state. Collider tests register a FakeCollider with the event system after the scene has started,
 * and a Nozzle records the mouse-style reactions separately from the pointer events. Since input
 * is only seen when a frame is stepped, a press and its release need separate calls.
 */
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The box covers 400 to 600 on both axes. The extra callback runs during scene building, after
    /// the box has its journal, so it can add further objects. The caller owns the returned runtime
    /// and must dispose of it.
    /// </summary>
    private static (Runtime rt, List<string> journal) StageWithBox(System.Action<GameObject>? extra = null)
    {
        var journal = new List<string>();
        Runtime rt = UiStage.Start(() =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            Image box = UiStage.Box(c.transform, "Box", 500, 500, 200);
            box.gameObject.AddComponent<PointerJournal>().journal = journal;
            extra?.Invoke(box.gameObject);
        });
        return (rt, journal);
    }

    [Fact]
    public void A_press_and_release_over_an_element_enters_presses_releases_and_clicks()
    {
        (Runtime rt, List<string> journal) = StageWithBox();
        using (rt)
        {
            rt.Pointer(500, 500, false);
            rt.Pointer(500, 500, true);
            // Moving 5 pixels while held stays below the drag threshold, so no drag events may
            // appear. Enter is also expected only once, although the pointer stays over the box
            // for several frames.
            rt.Pointer(505, 500, true);
            rt.Pointer(505, 500, false);
            rt.Pointer(900, 900, false);
        }
        Assert.Equal(new[] { "Box:Enter#0", "Box:Down#0", "Box:Up#0", "Box:Click#0", "Box:Exit#0" }, journal);
    }

    [Fact]
    public void A_press_that_slides_off_a_button_and_is_released_outside_does_not_click()
    {
        int clicks = 0;
        using Runtime rt = UiStage.Start(() =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            Button b = UIFactory.CreateButton(c.transform, "Btn", null, Vector2.zero, new Vector2(200f, 100f));
            b.onClick.AddListener(() => clicks++);
        });
        Button button = GameObject.Find("Btn")!.GetComponent<Button>()!;

        rt.Pointer(960, 540, true);
        Assert.Equal(Selectable.SelectionState.Pressed, button.currentSelectionState);
        // The button spans x from 860 to 1060, so 1300 is well outside. Its look returns to Normal
        // while the pointer is still held, not only at the release.
        rt.Pointer(1300, 540, true, frames: 3);
        Assert.Equal(Selectable.SelectionState.Normal, button.currentSelectionState);
        rt.Pointer(1300, 540, false);
        Assert.Equal(0, clicks);
        Assert.False(button.isPointerDown);

        // Sliding back on before the release still clicks, as a finger that wobbles should.
        rt.Pointer(960, 540, true);
        rt.Pointer(1300, 540, true);
        rt.Pointer(960, 540, true);
        rt.Pointer(960, 540, false);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void Buttons_click_only_when_they_and_their_groups_are_interactable(bool buttonInteractable, bool groupInteractable, int expected)
    {
        int clicks = 0;
        using Runtime rt = UiStage.Start(() =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            c.gameObject.AddComponent<CanvasGroup>().interactable = groupInteractable;
            Button b = UIFactory.CreateButton(c.transform, "Btn", null, Vector2.zero, new Vector2(200f, 100f));
            b.interactable = buttonInteractable;
            b.onClick.AddListener(() => clicks++);
        });
        rt.Pointer(960, 540, true);
        rt.Pointer(960, 540, false);
        Assert.Equal(expected, clicks);
        Button button = GameObject.Find("Btn")!.GetComponent<Button>()!;
        // After the click the pointer still rests on the button, hence Highlighted rather than
        // Normal. A blocked button reads Disabled whether the cause is its own flag or the
        // group's.
        Assert.Equal(expected == 0 ? Selectable.SelectionState.Disabled : Selectable.SelectionState.Highlighted, button.currentSelectionState);
    }

    [Fact]
    public void Handlers_removed_during_a_click_finish_that_click_and_miss_the_next()
    {
        var calls = new List<string>();
        Button? button = null;
        System.Action? second = null;
        // This handler captures the variable second, not its value, so it can be written before
        // second is assigned. The removal happens in the middle of the click, while the listeners
        // are being called.
        System.Action first = () =>
        {
            calls.Add("first");
            button!.onClick.RemoveListener(second!);
        };
        second = () => calls.Add("second");
        System.Action third = () =>
        {
            calls.Add("third");
            throw new System.InvalidOperationException("boom");
        };
        System.Action fourth = () => calls.Add("fourth");
        using Runtime rt = UiStage.Start(() =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            button = UIFactory.CreateButton(c.transform, "Btn", null, Vector2.zero, new Vector2(200f, 100f));
            button.onClick.AddListener(first);
            button.onClick.AddListener(second);
            button.onClick.AddListener(third);
            button.onClick.AddListener(fourth);
        });

        rt.Pointer(960, 540, true);
        rt.Pointer(960, 540, false);
        // The removed handler still runs, so changing the listeners must not disturb a call in
        // progress. The throw in third must not stop fourth either; it ends up in the runtime's
        // exception list instead.
        Assert.Equal(new[] { "first", "second", "third", "fourth" }, calls);
        Assert.Single(rt.exceptions);

        calls.Clear();
        button!.onClick.RemoveAllListeners();
        button.onClick.AddListener(fourth);
        rt.Pointer(960, 540, true);
        rt.Pointer(960, 540, false);
        Assert.Equal(new[] { "fourth" }, calls);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_ends_on_release()
    {
        (Runtime rt, List<string> journal) = StageWithBox();
        using (rt)
        {
            rt.Pointer(500, 500, true);
            // A move of 5 pixels must not start a drag, while the total of 30 in the next step
            // must.
            rt.Pointer(505, 500, true);
            Assert.DoesNotContain("Box:BeginDrag#0", journal);
            rt.Pointer(530, 500, true);
            rt.Pointer(560, 500, true);
            // A held pointer that does not move sends no Drag. The two expected Drag entries come
            // from the frames at 530, which also begins the drag, and 560.
            rt.Pointer(560, 500, true);
            rt.Pointer(560, 500, false);
        }
        // The release at 560 is still over the box, so a click is sent even after a drag, between
        // Up and EndDrag.
        Assert.Equal(new[] { "Box:Enter#0", "Box:Down#0", "Box:BeginDrag#0", "Box:Drag#0", "Box:Drag#0", "Box:Up#0", "Box:Click#0", "Box:EndDrag#0" }, journal);
    }

    [Fact]
    public void A_second_pointer_pressed_during_a_drag_is_ignored_by_the_dragged_element()
    {
        (Runtime rt, List<string> journal) = StageWithBox();
        using (rt)
        {
            rt.Pointers(UiStage.P(0, 500, 500, true));
            rt.Pointers(UiStage.P(0, 540, 500, true));
            rt.Pointers(UiStage.P(0, 560, 500, true), UiStage.P(1, 480, 480, true));
            // Pointer 1 moves 40 pixels, enough to start a drag of its own if its press had been
            // accepted.
            rt.Pointers(UiStage.P(0, 580, 500, true), UiStage.P(1, 440, 480, true));
            rt.Pointers(UiStage.P(0, 580, 500, true), UiStage.P(1, 400, 480, false));
            rt.Pointers(UiStage.P(0, 580, 500, false));
        }
        // Hovering by the second pointer may still be reported, so Enter and Exit are left out of
        // the check.
        Assert.DoesNotContain(journal, e => e.EndsWith("#1") && !e.Contains("Enter") && !e.Contains("Exit"));
        Assert.Single(journal, e => e == "Box:EndDrag#0");
        // One Drag for each frame in which pointer 0 moved: 540, 560 and 580. The frames that stay
        // at 580 add none.
        Assert.Equal(3, journal.FindAll(e => e == "Box:Drag#0").Count);
    }

    [Fact]
    public void A_lifted_finger_releases_what_it_held_and_leaves_what_it_hovered()
    {
        (Runtime rt, List<string> journal) = StageWithBox();
        using (rt)
        {
            rt.Pointers(UiStage.P(3, 500, 500, true));
            rt.Pointers(UiStage.P(3, 560, 500, true));
            // An empty set means finger 3 has vanished without an isDown = false snapshot. That
            // counts as a release at its last position, so the click still comes, and Exit follows
            // because nothing is left to hover.
            rt.Pointers();
        }
        Assert.Equal(new[] { "Box:Enter#3", "Box:Down#3", "Box:BeginDrag#3", "Box:Drag#3", "Box:Up#3", "Box:Click#3", "Box:EndDrag#3", "Box:Exit#3" }, journal);
    }

    [Fact]
    public void An_element_without_handlers_passes_events_to_its_parent_and_blocks_what_lies_under()
    {
        var journal = new List<string>();
        using Runtime rt = UiStage.Start(() =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            Image under = UiStage.Box(c.transform, "Under", 500, 500, 300);
            under.gameObject.AddComponent<PointerJournal>().journal = journal;
            Image parent = UiStage.Box(c.transform, "Parent", 500, 500, 200);
            parent.gameObject.AddComponent<PointerJournal>().journal = journal;
            // Plain is in front and has no handlers, so its events go up to Parent. Under shares
            // the journal, which means that any event leaking through to it would show up in the
            // expected list.
            UIFactory.CreateImage(parent.transform, "Plain", null, Vector2.zero, new Vector2(50f, 50f));
        });
        rt.Pointer(500, 500, true);
        rt.Pointer(500, 500, false);
        Assert.Equal(new[] { "Parent:Enter#0", "Parent:Down#0", "Parent:Up#0", "Parent:Click#0" }, journal);
    }

    /// <summary>
    /// Stands in for a physics world with a single round collider of radius 1 at the world origin,
    /// which the tests press at the screen centre (960, 540). With no target set it reports
    /// nothing.
    /// </summary>
    private sealed class FakeCollider : IPointerTargetProvider
    {
        public GameObject? target;

        public void CollectTargets(Vector2 worldPoint, List<GameObject> results)
        {
            if (target is not null && worldPoint.magnitude < 1f)
            {
                results.Add(target);
            }
        }

        public bool TryGetWorldBounds(GameObject gameObject, out Rect bounds)
        {
            // The bounds are the square around that circle. They are filled in for any object, so
            // only the return value tells whether they apply.
            bounds = new Rect(-1f, -1f, 2f, 2f);
            return gameObject == target;
        }
    }

    /// <summary>
    /// Records the mouse-style reactions, which carry no pointer id, in a journal of its own so
    /// they can be compared apart from the pointer events.
    /// </summary>
    private sealed class Nozzle : Behaviour, IMouseDownHandler, IMouseDragHandler, IMouseUpHandler, IMouseUpAsButtonHandler
    {
        public List<string> journal = new();
        public void OnMouseDown() => journal.Add("MouseDown");
        public void OnMouseDrag() => journal.Add("MouseDrag");
        public void OnMouseUp() => journal.Add("MouseUp");
        public void OnMouseUpAsButton() => journal.Add("MouseUpAsButton");
    }

    [Fact]
    public void Colliders_take_presses_holds_and_releases_even_under_ui_and_pointer_events_when_in_front()
    {
        var collider = new FakeCollider();
        var journal = new List<string>();
        Nozzle? nozzle = null;
        using Runtime rt = UiStage.Start(() =>
        {
            var go = new GameObject("Nozzle");
            nozzle = go.AddComponent<Nozzle>();
            go.AddComponent<PointerJournal>().journal = journal;
            collider.target = go;
            Canvas c = UIFactory.CreateCanvas("C");
            // Cover spans x from 990 to 1090, leaving 960 and 940 free while 1040 is covered.
            UiStage.Box(c.transform, "Cover", 960 + 80, 540, 100);
        });
        EventSystem.Of(rt).AddPointerTargetProvider(collider);

        rt.Pointer(960, 540, true);
        rt.Pointer(960, 540, true);
        rt.Pointer(940, 540, true);
        rt.Pointer(940, 540, false);
        // MouseDrag comes for each held frame after the press, moved or not, unlike the pointer
        // Drag below, which needs movement. The 20 pixel move is enough to begin a drag and still
        // ends on the collider, so MouseUpAsButton follows.
        Assert.Equal(new[] { "MouseDown", "MouseDrag", "MouseDrag", "MouseUp", "MouseUpAsButton" }, nozzle!.journal);
        Assert.Equal(new[] { "Nozzle:Enter#0", "Nozzle:Down#0", "Nozzle:BeginDrag#0", "Nozzle:Drag#0", "Nozzle:Up#0", "Nozzle:Click#0", "Nozzle:EndDrag#0" }, journal);

        // Pressed where the screen image covers it: the image takes the pointer events, the collider still its mouse reactions.
        nozzle.journal.Clear();
        journal.Clear();
        rt.Pointer(1040, 540, true);
        rt.Pointer(1040, 540, false);
        Assert.Equal(new[] { "MouseDown", "MouseUp", "MouseUpAsButton" }, nozzle.journal);
        Assert.Equal(new[] { "Nozzle:Exit#0" }, journal);
    }

    [Fact]
    public void Cancelling_ends_the_press_and_the_drag_cleanly_and_the_held_finger_is_heard_again_only_after_it_lifts()
    {
        var collider = new FakeCollider();
        Nozzle? nozzle = null;
        (Runtime rt, List<string> journal) = StageWithBox(_ =>
        {
            var go = new GameObject("Nozzle");
            nozzle = go.AddComponent<Nozzle>();
            collider.target = go;
        });
        using (rt)
        {
            EventSystem.Of(rt).AddPointerTargetProvider(collider);
            // One finger drags the box, the mouse-style reactions hold the collider at the middle of the screen.
            rt.Pointers(UiStage.P(0, 960, 540, true), UiStage.P(1, 500, 500, true));
            rt.Pointers(UiStage.P(0, 960, 540, true), UiStage.P(1, 560, 500, true));
            journal.Clear();
            nozzle!.journal.Clear();

            EventSystem.Of(rt).CancelPointers();
            // The events arrive during CancelPointers itself, with no frame stepped. Up and
            // EndDrag close what was open, but neither Click nor MouseUpAsButton is sent, because
            // a cancelled press must not trigger an action.
            Assert.Equal(new[] { "Box:Up#1", "Box:EndDrag#1" }, journal);
            Assert.Equal(new[] { "MouseUp" }, nozzle.journal);

            // Still held and moved, then lifted: nothing more, no click.
            rt.Pointers(UiStage.P(0, 950, 540, true), UiStage.P(1, 520, 500, true));
            // Both fingers lift over their old targets, where a live press would click. The
            // journals were not cleared after the cancel, so the unchanged lists show that nothing
            // was added.
            rt.Pointers(UiStage.P(0, 950, 540, false), UiStage.P(1, 500, 500, false));
            Assert.Equal(new[] { "Box:Up#1", "Box:EndDrag#1" }, journal);
            Assert.Equal(new[] { "MouseUp" }, nozzle.journal);

            // A new press is heard as ever.
            rt.Pointer(500, 500, true);
            rt.Pointer(500, 500, false);
            Assert.Contains("Box:Click#0", journal);
        }
    }

    [Fact]
    public void A_press_in_a_quiet_time_reaches_nothing_even_when_released_after_it()
    {
        var collider = new FakeCollider();
        Nozzle? nozzle = null;
        (Runtime rt, List<string> journal) = StageWithBox(_ =>
        {
            var go = new GameObject("Nozzle");
            nozzle = go.AddComponent<Nozzle>();
            collider.target = go;
        });
        using (rt)
        {
            EventSystem.Of(rt).AddPointerTargetProvider(collider);
            EventSystem.Of(rt).IgnorePressesFor(0.5f);
            // Both presses have to begin inside the half second. At 60 frames a second the second
            // would begin after about 0.35 s and be held past the end of the quiet time, which
            // must not turn it into a late press.
            rt.Pointer(500, 500, true, frames: 20);
            rt.Pointer(500, 500, false);
            rt.Pointer(960, 540, true, frames: 20);
            rt.Pointer(960, 540, false);
            // Hovering may still be journalled in the quiet time, so only Down and Click are ruled
            // out.
            Assert.DoesNotContain(journal, e => e.Contains("Down") || e.Contains("Click"));
            Assert.Empty(nozzle!.journal);

            rt.Pointer(500, 500, true);
            rt.Pointer(500, 500, false);
            Assert.Contains("Box:Click#0", journal);
        }
    }

    [Fact]
    public void Blocked_colliders_take_no_press_while_the_ui_still_does()
    {
        var collider = new FakeCollider();
        Nozzle? nozzle = null;
        (Runtime rt, List<string> journal) = StageWithBox(_ =>
        {
            var go = new GameObject("Nozzle");
            nozzle = go.AddComponent<Nozzle>();
            collider.target = go;
        });
        using (rt)
        {
            EventSystem es = EventSystem.Of(rt);
            es.AddPointerTargetProvider(collider);
            es.blockColliderPresses = true;
            // Holding for three frames also shows that a blocked press brings no MouseDrag later
            // on.
            rt.Pointer(960, 540, true, frames: 3);
            rt.Pointer(960, 540, false);
            rt.Pointer(500, 500, true);
            rt.Pointer(500, 500, false);
            Assert.Empty(nozzle!.journal);
            Assert.Contains("Box:Click#0", journal);

            // Lifting the block takes effect for the next press, without registering the provider
            // again.
            es.blockColliderPresses = false;
            rt.Pointer(960, 540, true);
            rt.Pointer(960, 540, false);
            Assert.Equal(new[] { "MouseDown", "MouseUp", "MouseUpAsButton" }, nozzle.journal);
        }
    }
}
