/*
 * Once a frame, ProcessInput matches the pointer snapshots to one PointerState per pointer id, and
 * Process hit-tests each pointer not being ignored and compares its button with the frame before.
 * That choice leads to UpdateHover, Press, Release and Drag, which call handlers through
 * EventDispatch and keep what is pressed, dragged and hovered in the pointer's PointerEventData
 * until a later frame ends it. Pointers missing from the frame are processed as lifted and their
 * states pooled. ProcessMouseHandlers then runs a second path for the primary pointer and
 * colliders, with its own state in _mousePressed and _mouseIgnored. Both paths use RaycastAll and
 * the scratch list _hits, which is emptied before handlers are called.
 */
using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Turns the pointers of each frame into pointer events. Before Update it hit-tests every pointer
/// (screen-space UI, then world-space UI and colliders by sorting), and sends enter and exit,
/// down, up and click, and begin-drag, drag and end-drag (after a small threshold) to the
/// front-most element under the pointer, or the nearest parent of it that handles the event. An
/// element held by one pointer ignores the others. Colliders also get the primary pointer's mouse
/// reactions (<see cref="IMouseDownHandler"/> and the rest), unblocked by UI, as mouse code expects.
/// </summary>
public sealed class EventSystem : IRuntimeSystem
{
    /// <summary>
    /// What is remembered of one pointer between frames. A state belongs to one id while it is in
    /// _pointers, then moves to _spare and is reset by StateFor when another pointer takes it.
    /// </summary>
    private sealed class PointerState
    {
        public PointerState(EventSystem es) => data = new PointerEventData(es);

        public readonly PointerEventData data;
        /// <summary>
        /// The button as of the last processed frame; Process compares the new value with it to
        /// find presses and releases, so it is updated only after those have been handled.
        /// </summary>
        public bool isDown;
        public bool seen;
        /// <summary>
        /// False until the pointer has been processed once. Until then data.position is left from
        /// an earlier use, so no movement may be measured from it.
        /// </summary>
        public bool known;
        /// <summary>Held down through a cancel or pressed in a quiet time: nothing hears it until it lifts.</summary>
        public bool ignored;
    }

    private readonly Runtime _runtime;
    private readonly List<PointerState> _pointers = new(4);
    private readonly List<PointerState> _spare = new(4);
    /// <summary>
    /// Scratch for one hit test at a time, shared by Process and ColliderUnder. Both copy out the
    /// object they need and clear the list before handlers run.
    /// </summary>
    private readonly List<RaycastResult> _hits = new(16);
    private readonly List<GameObject> _colliderHits = new(8);
    private readonly List<IPointerTargetProvider> _providers = new(2);
    private readonly PointerEventData _probe;
    /// <summary>
    /// The collider object that got the primary pointer's mouse-down and is owed a mouse-up; null
    /// when nothing is held. It is independent of pointerPress, so one press can reach a UI element
    /// and a collider behind it.
    /// </summary>
    private GameObject? _mousePressed;
    private bool _mouseIgnored;
    private double _quietUntil = double.NegativeInfinity;

    /// <summary>
    /// Lower rank comes first, while in the other four keys the higher value is in front. Each key
    /// counts only when the ones before it are equal, so a collider of rank 1 stays behind a hit of
    /// rank 0 whatever its sorting order.
    /// </summary>
    private static readonly Comparison<RaycastResult> FrontFirst = static (a, b) =>
    {
        if (a.rank != b.rank)
        {
            return a.rank.CompareTo(b.rank);
        }
        if (a.sortingLayer != b.sortingLayer)
        {
            return b.sortingLayer.CompareTo(a.sortingLayer);
        }
        if (a.sortingOrder != b.sortingOrder)
        {
            return b.sortingOrder.CompareTo(a.sortingOrder);
        }
        if (a.tier != b.tier)
        {
            return b.tier.CompareTo(a.tier);
        }
        return b.depth.CompareTo(a.depth);
    };

    private EventSystem(Runtime runtime)
    {
        _runtime = runtime;
        _probe = new PointerEventData(this);
    }

    public static EventSystem Of(Runtime rt) => rt.GetOrAddSystem(static r => new EventSystem(r));

    /// <summary>The event system of the running game.</summary>
    public static EventSystem current => Of(Runtime.Current);

    /// <summary>How far (virtual pixels) a pressed pointer moves before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>
    /// Only stored here: presses in this class do not change it, so a selection lasts until
    /// SetSelectedGameObject is called again.
    /// </summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>
    /// While set, a press on a collider reaches nothing: something drawn over the whole world (a full-screen ad)
    /// takes the pointer, and the world's mouse reactions are not held back by UI otherwise.
    /// </summary>
    public bool blockColliderPresses { get; set; }

    /// <summary>
    /// Ends every press and drag now, as a release would but without a click or a drop: pointer-up, end-drag and
    /// mouse-up go out. A finger still down is then heard again only once it has lifted and pressed anew.
    /// </summary>
    public void CancelPointers()
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            PointerState state = _pointers[i];
            // A pointer that is up holds nothing, and an ignored one has already been cancelled or
            // was never announced, so a second cancel during the same touch sends nothing twice.
            if (!state.isDown || state.ignored)
            {
                continue;
            }
            PointerEventData d = state.data;
            if (d.pointerPress is { } press)
            {
                EventDispatch.Execute<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e));
            }
            if (d.pointerDrag is { } drag && d.dragging && !drag.isDestroyed)
            {
                EventDispatch.Execute<IEndDragHandler>(drag, d, static (h, e) => h.OnEndDrag(e));
            }
            // Cleared after the handlers, which can still read what was pressed and dragged.
            // isDown stays true on purpose: Process drops the ignored flag only on a frame where
            // the pointer is up.
            d.eligibleForClick = false;
            d.pointerPress = null;
            d.rawPointerPress = null;
            d.pointerDrag = null;
            d.dragging = false;
            state.ignored = true;
        }
        if (_mousePressed is { } held)
        {
            // Forgotten before the handler runs, so a handler that calls CancelPointers again
            // finds nothing held and no second mouse-up goes out.
            _mousePressed = null;
            _mouseIgnored = true;
            if (!held.isDestroyed)
            {
                EventDispatch.ExecuteMouse<IMouseUpHandler>(held, static h => h.OnMouseUp());
            }
        }
    }

    /// <summary>Presses in the next <paramref name="seconds"/> of real time reach nothing (a tap aimed at something just gone).</summary>
    public void IgnorePressesFor(float seconds) =>
        _quietUntil = Math.Max(_quietUntil, _runtime.time.unscaledTimeAsDouble + seconds);

    private bool IsQuiet => _runtime.time.unscaledTimeAsDouble < _quietUntil;

    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    public void AddPointerTargetProvider(IPointerTargetProvider provider)
    {
        // A provider listed twice would have its colliders collected twice, giving duplicate hits
        // in RaycastAll.
        if (!_providers.Contains(provider))
        {
            _providers.Add(provider);
        }
    }

    public void RemovePointerTargetProvider(IPointerTargetProvider provider) => _providers.Remove(provider);

    public IReadOnlyList<IPointerTargetProvider> pointerTargetProviders => _providers;

    /// <summary>Every element under the event's position, front-most first: screen-space UI, then the world by sorting layer and order.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        Vector2 screen = eventData.position;
        _runtime.GetSystem<CanvasSystem>()?.Raycast(screen, raycastResults);
        // Screen to world conversion is needed only for colliders, so it is skipped while no
        // provider is registered.
        if (_providers.Count > 0)
        {
            Vector3 world = OrthoView.Current.ScreenToWorld(new Vector3(screen.x, screen.y, 0f));
            for (int p = 0; p < _providers.Count; p++)
            {
                // Emptied per provider, so the index below restarts at 0 for the next one and
                // results already added are not added again.
                _colliderHits.Clear();
                _providers[p].CollectTargets(world, _colliderHits);
                for (int i = 0; i < _colliderHits.Count; i++)
                {
                    GameObject go = _colliderHits[i];
                    // A collider has no sorting of its own, so it borrows that of a drawable on
                    // its object or, failing that, on a parent. With neither it sorts as layer 0,
                    // order 0.
                    IDrawable? drawn = go.GetComponent<IDrawable>() ?? go.GetComponentInParent<IDrawable>();
                    // The depth is the negated index because the sort puts higher depth first:
                    // three targets get 0, -1 and -2 and so keep the provider's front-most-first
                    // order when their sorting is equal.
                    raycastResults.Add(new RaycastResult
                    {
                        gameObject = go,
                        rank = 1,
                        sortingLayer = drawn?.sortingLayerValue ?? 0,
                        sortingOrder = drawn?.sortingOrder ?? 0,
                        tier = 0,
                        depth = -i,
                        screenPosition = screen,
                        worldPosition = new Vector3(world.x, world.y, go.transform.position.z),
                        provider = _providers[p],
                    });
                }
            }
        }
        raycastResults.Sort(FrontFirst);
    }

    /// <summary>True when the primary pointer (or the given one) is over a UI element or collider that takes rays.</summary>
    public bool IsPointerOverGameObject(int pointerId = 0)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].data.pointerId == pointerId)
            {
                // Answers from the hover found when the pointer was last processed, without a new
                // hit test. An id with no live pointer gives false.
                return _pointers[i].data.pointerEnter is not null;
            }
        }
        return false;
    }

    void IRuntimeSystem.ProcessInput()
    {
        InputState input = _runtime.input;
        IReadOnlyList<PointerSnapshot> now = input.pointers;
        for (int i = 0; i < _pointers.Count; i++)
        {
            _pointers[i].seen = false;
        }
        // With multi-touch off only the first pointer is processed. Others that were held are then
        // not marked seen, so the loop below releases them as if they had lifted.
        int count = input.multiTouchEnabled ? now.Count : Math.Min(1, now.Count);
        for (int i = 0; i < count; i++)
        {
            PointerSnapshot s = now[i];
            PointerState state = StateFor(s.id);
            state.seen = true;
            Process(state, s.position, s.isDown);
        }
        // A finger lifted off the screen is gone: release what it held, then leave what it hovered.
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            // The loop runs backwards because RemoveAt shifts the later entries down; the indices
            // still to be visited stay valid.
            PointerState state = _pointers[i];
            if (state.seen)
            {
                continue;
            }
            // Processed as up at its last position, so a touch that vanishes over the object it
            // pressed still counts as a click. For an ignored pointer the same call only clears
            // the flag, which lets the state be reused.
            Process(state, state.data.position, false);
            UpdateHover(state.data, null);
            _pointers.RemoveAt(i);
            _spare.Add(state);
        }
        // Runs after the pointer events, so a handler that sets blockColliderPresses or calls
        // IgnorePressesFor on a pointer-down already keeps that same press from the colliders.
        ProcessMouseHandlers(count > 0 ? now[0] : default, count > 0);
    }

    private PointerState StateFor(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].data.pointerId == id)
            {
                return _pointers[i];
            }
        }
        PointerState state;
        if (_spare.Count > 0)
        {
            state = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
        }
        else
        {
            state = new PointerState(this);
        }
        // A pooled state still carries the previous touch. Without this reset a new finger could
        // send exits to an old object, or measure its first movement from where another finger
        // lifted.
        PointerEventData d = state.data;
        d.pointerId = id;
        d.pointerEnter = null;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
        d.eligibleForClick = false;
        d.hovered.Clear();
        state.isDown = false;
        state.known = false;
        _pointers.Add(state);
        return state;
    }

    private void Process(PointerState state, Vector2 position, bool isDown)
    {
        PointerEventData d = state.data;
        // Quiet time is tested only at the moment of pressing: a press that began before it goes
        // on as usual, and one that began in it stays ignored after the quiet time ends.
        if (isDown && !state.isDown && IsQuiet)
        {
            state.ignored = true;
        }
        if (state.ignored)
        {
            // The position is still followed, so the first delta after the flag clears is measured
            // from the latest place. No hit test or hover update is made, and the frame of the
            // lift clears the flag but sends no up or click.
            d.position = position;
            state.known = true;
            state.isDown = isDown;
            state.ignored = isDown;
            return;
        }
        d.Reset();
        d.delta = state.known ? position - d.position : Vector2.zero;
        d.position = position;
        state.known = true;
        RaycastAll(d, _hits);
        // The list is sorted, so the first hit is the front-most. With no hit the default result
        // has a null object, which the methods below take as empty space.
        d.pointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        GameObject? over = d.pointerCurrentRaycast.gameObject;
        _hits.Clear();

        if (isDown && !state.isDown)
        {
            // Hover changes before a press and after a release, so an object hears enter before
            // down, and up and click before exit.
            UpdateHover(d, over);
            Press(d, over);
        }
        else if (!isDown && state.isDown)
        {
            Release(d, over);
            UpdateHover(d, over);
        }
        else
        {
            UpdateHover(d, over);
        }
        state.isDown = isDown;
        if (isDown)
        {
            // Also runs on the frame of the press. There the distance moved is 0, so a drag starts
            // at once only if the threshold is 0 or a handler turned useDragThreshold off.
            Drag(d);
        }
    }

    private void Press(PointerEventData d, GameObject? over)
    {
        d.eligibleForClick = true;
        d.delta = Vector2.zero;
        d.dragging = false;
        // Set before OnPointerDown is called, so a handler can switch the threshold off for this
        // press, and the next press starts with it on again.
        d.useDragThreshold = true;
        d.pressPosition = d.position;
        d.pointerPressRaycast = d.pointerCurrentRaycast;
        d.clickTime = _runtime.time.unscaledTime;

        // A down handler is preferred. If there is none, or another pointer holds it, the nearest
        // click handler is taken instead, so an object that only handles clicks can still be
        // clicked.
        GameObject? press = EventDispatch.HandlerFor<IPointerDownHandler>(over);
        if (press is not null && IsHeldByOther(press, d))
        {
            press = null;
        }
        if (press is not null)
        {
            EventDispatch.Execute<IPointerDownHandler>(press, d, static (h, e) => h.OnPointerDown(e));
        }
        else
        {
            press = EventDispatch.HandlerFor<IPointerClickHandler>(over);
            if (press is not null && IsHeldByOther(press, d))
            {
                press = null;
            }
        }
        d.pointerPress = press;
        // The object really hit, kept even when no handler was found; pointerPress may be a parent
        // of it, or null.
        d.rawPointerPress = over;

        // Looked up apart from the press, so the two can differ: on a button inside a draggable
        // list, the button becomes pointerPress and the list pointerDrag.
        GameObject? drag = EventDispatch.HandlerFor<IDragHandler>(over);
        d.pointerDrag = drag is not null && !IsHeldByOther(drag, d) ? drag : null;
    }

    private void Release(PointerEventData d, GameObject? over)
    {
        GameObject? press = d.pointerPress;
        if (press is not null)
        {
            EventDispatch.Execute<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e));
            GameObject? clickHandler = EventDispatch.HandlerFor<IPointerClickHandler>(over);
            // A click needs the nearest click handler under the release to be the pressed object
            // itself. If a child took the press with a down handler only and its parent handles
            // clicks, the two differ and no click is sent.
            if (d.eligibleForClick && clickHandler is not null && ReferenceEquals(clickHandler, press))
            {
                d.clickCount++;
                EventDispatch.Execute<IPointerClickHandler>(press, d, static (h, e) => h.OnPointerClick(e));
            }
        }
        GameObject? drag = d.pointerDrag;
        if (drag is not null && d.dragging)
        {
            // The drop goes out before end-drag, so the dragged object's OnEndDrag can already see
            // what the drop target did. A press that never passed the threshold sends neither.
            GameObject? drop = EventDispatch.HandlerFor<IDropHandler>(over);
            if (drop is not null)
            {
                EventDispatch.Execute<IDropHandler>(drop, d, static (h, e) => h.OnDrop(e));
            }
            EventDispatch.Execute<IEndDragHandler>(drag, d, static (h, e) => h.OnEndDrag(e));
        }
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
    }

    private void Drag(PointerEventData d)
    {
        GameObject? drag = d.pointerDrag;
        if (drag is null)
        {
            return;
        }
        // An object destroyed or switched off in mid-drag is let go without an end-drag, as
        // EventDispatch would not call its handlers in that state.
        if (drag.isDestroyed || !drag.activeInHierarchy)
        {
            d.pointerDrag = null;
            d.dragging = false;
            return;
        }
        bool began = false;
        if (!d.dragging)
        {
            float threshold = pixelDragThreshold;
            // Squared lengths save a square root. With a threshold of 10, a move of (6, 7) gives
            // 85 against 100 and waits, while (6, 8) gives 100 and begins the drag.
            if (d.useDragThreshold && (d.position - d.pressPosition).sqrMagnitude < threshold * threshold)
            {
                return;
            }
            EventDispatch.Execute<IBeginDragHandler>(drag, d, static (h, e) => h.OnBeginDrag(e));
            d.dragging = true;
            began = true;
        }
        // Once a drag begins, a press on something else is no longer a click.
        if (d.pointerPress is { } press && !ReferenceEquals(press, drag))
        {
            // The pressed object gets its pointer-up now, and clearing pointerPress keeps Release
            // from sending another up or a click. When press and drag are the same object this
            // block is skipped, so it can still be clicked on release.
            EventDispatch.Execute<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e));
            d.eligibleForClick = false;
            d.pointerPress = null;
            d.rawPointerPress = null;
        }
        // The beginning frame sends a drag at once; later frames send one only while the pointer
        // moves.
        if (began || d.IsPointerMoving())
        {
            EventDispatch.Execute<IDragHandler>(drag, d, static (h, e) => h.OnDrag(e));
        }
    }

    /// <summary>Enter and exit along the parent chains of the old and new objects under the pointer, up to what they share.</summary>
    private static void UpdateHover(PointerEventData d, GameObject? target)
    {
        GameObject? old = d.pointerEnter;
        if (old is not null && old.isDestroyed)
        {
            // A destroyed object gets no exits, and its parents can no longer be told from it. The
            // new target's whole chain is therefore entered afresh, with the hovered list emptied
            // to match.
            old = null;
            d.hovered.Clear();
        }
        if (ReferenceEquals(old, target))
        {
            return;
        }
        // Parents shared by both objects hear nothing. Moving from child A to child B of one panel
        // exits A and enters B, while the panel stays hovered.
        Transform? common = CommonAncestor(old, target);
        for (Transform? t = old?.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
        {
            EventDispatch.Execute<IPointerExitHandler>(t.gameObject, d, static (h, e) => h.OnPointerExit(e));
            d.hovered.Remove(t.gameObject);
        }
        // Changed between the two loops, so exit handlers still see the old object here and enter
        // handlers the new one.
        d.pointerEnter = target;
        for (Transform? t = target?.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
        {
            EventDispatch.Execute<IPointerEnterHandler>(t.gameObject, d, static (h, e) => h.OnPointerEnter(e));
            d.hovered.Add(t.gameObject);
        }
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }
        // Climbing from b, the first transform that a lies under is the nearest shared one. A null
        // result makes UpdateHover walk both chains to the root.
        for (Transform? t = b.transform; t is not null; t = t.parent)
        {
            if (a.transform.IsChildOf(t))
            {
                return t;
            }
        }
        return null;
    }

    private bool IsHeldByOther(GameObject target, PointerEventData self)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            PointerEventData other = _pointers[i].data;
            // Being pressed and being dragged both count as held, so a second finger cannot press
            // a slider that a first finger is dragging.
            if (!ReferenceEquals(other, self) && (ReferenceEquals(other.pointerPress, target) || ReferenceEquals(other.pointerDrag, target)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The primary pointer's press, hold and release on the front-most collider under it.</summary>
    private void ProcessMouseHandlers(PointerSnapshot primary, bool present)
    {
        bool down = present && primary.isDown;
        if (_mouseIgnored)
        {
            // Stays set while the pointer is down. The frame of the lift clears it and still
            // returns, so the ignored press ends without a mouse-up.
            _mouseIgnored = down;
            return;
        }
        // Only a new press is refused here; a collider already held keeps its drag and mouse-up
        // even if blocking starts meanwhile.
        if (down && _runtime.input.primaryPressed && (IsQuiet || blockColliderPresses))
        {
            _mouseIgnored = true;
            return;
        }
        bool wasDown = _mousePressed is not null;
        if (!down)
        {
            if (wasDown)
            {
                GameObject pressed = _mousePressed!;
                _mousePressed = null;
                if (!pressed.isDestroyed)
                {
                    EventDispatch.ExecuteMouse<IMouseUpHandler>(pressed, static h => h.OnMouseUp());
                    // Counts as a button press only if the same collider is still front-most under
                    // the pointer. A finger that has left the screen has no position to test, so
                    // it gives mouse-up alone.
                    if (present && ReferenceEquals(ColliderUnder(primary.position), pressed))
                    {
                        EventDispatch.ExecuteMouse<IMouseUpAsButtonHandler>(pressed, static h => h.OnMouseUpAsButton());
                    }
                }
            }
            return;
        }
        if (_runtime.input.primaryPressed)
        {
            // Null when the press hits no collider. Nothing is then held, and sliding onto a
            // collider later sends it neither drag nor up.
            _mousePressed = ColliderUnder(primary.position);
            if (_mousePressed is not null)
            {
                EventDispatch.ExecuteMouse<IMouseDownHandler>(_mousePressed, static h => h.OnMouseDown());
            }
            return;
        }
        if (_mousePressed is { } held)
        {
            if (held.isDestroyed)
            {
                _mousePressed = null;
                return;
            }
            // Sent on every held frame after the press, whether or not the pointer moved, unlike
            // OnDrag.
            EventDispatch.ExecuteMouse<IMouseDragHandler>(held, static h => h.OnMouseDrag());
        }
    }

    private GameObject? ColliderUnder(Vector2 screen)
    {
        if (_providers.Count == 0)
        {
            return null;
        }
        // A separate event object, so this hit test leaves the data of the real pointers
        // untouched.
        _probe.position = screen;
        RaycastAll(_probe, _hits);
        GameObject? found = null;
        for (int i = 0; i < _hits.Count; i++)
        {
            // Hits without a provider are passed over, not treated as blockers, so a collider
            // beneath a UI element is still found.
            if (_hits[i].provider is not null)
            {
                found = _hits[i].gameObject;
                break;
            }
        }
        _hits.Clear();
        return found;
    }
}
