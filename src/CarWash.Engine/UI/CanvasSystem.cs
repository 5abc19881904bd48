/*
 * Keeps the enabled canvases of a runtime, draws them and finds what lies under a point. Walk and
 * Visit flatten a canvas's tree into a shared list of graphics and mask brackets in drawing order.
 * EmitCanvas plays that list into a DrawList, and Raycast tests a point against the same list.
 * Canvases add and remove themselves as they are enabled and disabled. ScreenFromCanvasSpace gives
 * both paths the same mapping for screen-space canvases.
 */
using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// The enabled canvases of a runtime. It walks a canvas's tree in drawing order (parents before
/// children, siblings in order), carrying the alpha and ray blocking of canvas groups down, and
/// from that walk both emits geometry and answers hit tests, so what is hit is what is seen.
/// </summary>
public sealed class CanvasSystem : IRuntimeSystem
{
    /// <summary>
    /// PushMask and PopMask bracket the entries of a mask's children, and they nest as the tree
    /// does.
    /// </summary>
    private enum EntryKind
    {
        Graphic,
        PushMask,
        PopMask,
    }

    /// <summary>
    /// One step of a walk. Graphic entries leave the mask unset and mask entries leave the graphic
    /// unset, so check the kind before using either.
    /// </summary>
    private struct Entry
    {
        public EntryKind kind;
        public Graphic graphic;
        public float alpha;
        public bool blocksRaycasts;

        /// <summary>A mask's own graphic with its graphic hidden: hit, not drawn.</summary>
        public bool hidden;
        public RectTransform mask;
    }

    private readonly List<Canvas> _canvases = new(8);
    /// <summary>
    /// Refilled by each CollectScreenRoots call. SortedScreenRoots returns this very list, so a
    /// caller's result changes with the next call.
    /// </summary>
    private readonly List<Canvas> _screenRoots = new(8);
    /// <summary>
    /// Scratch list shared by drawing and hit testing. A graphic's Emit must not start another
    /// walk, as that would empty the list being played.
    /// </summary>
    private readonly List<Entry> _walk = new(128);
    /// <summary>
    /// The masks open at the current point of a Raycast walk, outermost first.
    /// </summary>
    private readonly List<RectTransform> _masks = new(8);
    private int _nextIndex;

    /// <summary>
    /// Equal sorting orders fall back to the registration index, because List.Sort does not keep
    /// the order of equal items.
    /// </summary>
    private static readonly Comparison<Canvas> ByScreenOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.registrationIndex.CompareTo(b.registrationIndex);

    public static CanvasSystem Of(Runtime rt)
    {
        CanvasSystem? existing = rt.GetSystem<CanvasSystem>();
        if (existing is not null)
        {
            return existing;
        }
        // Reached only while the runtime has no canvas system, so the event system is asked for
        // once, ahead of adding this one.
        EventSystem.Of(rt);
        return rt.GetOrAddSystem(static _ => new CanvasSystem());
    }

    public IReadOnlyList<Canvas> canvases => _canvases;

    internal void Add(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            // The index only grows. A canvas disabled and enabled again gets a new one, which puts
            // it in front of others with the same sorting order.
            c.registrationIndex = _nextIndex++;
            _canvases.Add(c);
        }
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);

    /// <summary>Screen-space canvases, back to front, drawn over the world.</summary>
    public void EmitScreen(DrawList list)
    {
        IReadOnlyList<Canvas> roots = SortedScreenRoots();
        for (int i = 0; i < roots.Count; i++)
        {
            EmitScreenCanvas(roots[i], list);
        }
    }

    /// <summary>The active screen-space root canvases, back to front (by sorting order, then creation).</summary>
    public IReadOnlyList<Canvas> SortedScreenRoots()
    {
        CollectScreenRoots();
        return _screenRoots;
    }

    /// <summary>One screen-space canvas into a list in virtual pixels.</summary>
    public void EmitScreenCanvas(Canvas c, DrawList list) => EmitCanvas(c, list, ScreenFromCanvasSpace(c));

    /// <summary>One canvas's graphics; <paramref name="toList"/> maps the canvas's world space into the list's units.</summary>
    internal void EmitCanvas(Canvas canvas, DrawList list, Affine2D toList)
    {
        Walk(canvas);
        for (int i = 0; i < _walk.Count; i++)
        {
            Entry e = _walk[i];
            if (e.kind == EntryKind.PushMask)
            {
                list.PushClip(SpriteRenderer.TransformedBounds(toList * e.mask.localToWorld, e.mask.rect));
                continue;
            }
            if (e.kind == EntryKind.PopMask)
            {
                list.PopClip();
                continue;
            }
            // Hidden mask graphics stay in the walk because Raycast still lets them be hit.
            if (e.hidden)
            {
                continue;
            }
            // Catching per graphic lets the loop go on, so later graphics are drawn and each
            // pushed clip is still popped.
            try
            {
                e.graphic.Emit(list, toList * e.graphic.transform.localToWorld, e.alpha);
            }
            catch (Exception ex)
            {
                Runtime.Current.ReportException(ex, e.graphic.Describe("Emit"));
            }
        }
        _walk.Clear();
    }

    /// <summary>Appends the UI graphics under a virtual-screen point with their sorting keys (unsorted).</summary>
    internal void Raycast(Vector2 screen, List<RaycastResult> results)
    {
        for (int ci = 0; ci < _canvases.Count; ci++)
        {
            Canvas c = _canvases[ci];
            // A nested canvas that is not a draw root is skipped here, since the walk of the
            // canvas above it already covers its graphics.
            if (!c.isActiveAndEnabled || !c.isDrawRoot)
            {
                continue;
            }
            bool world = c.effectiveMode == RenderMode.WorldSpace;
            OrthoView view = world ? (c.worldCamera is { } cam ? cam.view : OrthoView.Current) : default;
            // Brings the pointer into the canvas's world space: through the camera view for a
            // world canvas, by undoing the drawing map for a screen one.
            Vector2 point = world ? (Vector2)view.ScreenToWorld(new Vector3(screen.x, screen.y, 0f)) : ScreenFromCanvasSpace(c).Inverse().Apply(screen);
            Walk(c);
            _masks.Clear();
            for (int i = 0; i < _walk.Count; i++)
            {
                Entry e = _walk[i];
                if (e.kind == EntryKind.PushMask)
                {
                    _masks.Add(e.mask);
                    continue;
                }
                if (e.kind == EntryKind.PopMask)
                {
                    // Visit adds a pop for each push, so the last mask in the list is the one that
                    // closes here.
                    _masks.RemoveAt(_masks.Count - 1);
                    continue;
                }
                if (!e.blocksRaycasts || !e.graphic.raycastTarget || !InsideMasks(point))
                {
                    continue;
                }
                Transform t = e.graphic.transform;
                // Testing in the graphic's own space makes rotated and scaled graphics hit
                // correctly against a plain rectangle.
                Vector2 local = t.localToWorld.Inverse().Apply(point);
                if (!HitArea(e.graphic).Contains(local) || !e.graphic.IsRaycastLocationValid(local))
                {
                    continue;
                }
                // The depth is the index in the walk, so a graphic drawn later has a larger one.
                // Mask entries take up indexes too, which leaves gaps but keeps the order. The
                // tier tells apart canvases whose sorting orders are equal.
                results.Add(new RaycastResult
                {
                    gameObject = e.graphic.gameObject,
                    rank = world ? 1 : 0,
                    sortingLayer = world ? c.sortingLayerValue : 0,
                    sortingOrder = c.sortingOrder,
                    tier = 1 + c.registrationIndex,
                    depth = i,
                    screenPosition = screen,
                    worldPosition = world ? new Vector3(point.x, point.y, t.position.z) : new Vector3(point.x, point.y, 0f),
                });
            }
            _walk.Clear();
        }
    }

    private static Rect HitArea(Graphic graphic)
    {
        Rect r = graphic.rectTransform.rect;
        float m = graphic.raycastMargin;
        // The margin is added on all four sides: a 100 by 40 rectangle at (-50, -20) with margin
        // 10 becomes 120 by 60 at (-60, -30).
        return m == 0f ? r : new Rect(r.x - m, r.y - m, r.width + 2f * m, r.height + 2f * m);
    }

    /// <summary>
    /// The point has to lie within every open mask, each tested in its own space; with none open it
    /// passes.
    /// </summary>
    private bool InsideMasks(Vector2 point)
    {
        for (int m = 0; m < _masks.Count; m++)
        {
            RectTransform mask = _masks[m];
            if (!mask.rect.Contains(mask.localToWorld.Inverse().Apply(point)))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>An element's rectangle on the virtual screen, or null when it is not under an enabled canvas.</summary>
    public Rect? ScreenRectOf(RectTransform rt)
    {
        Canvas? canvas = null;
        // The search starts at the element itself, so a canvas's own rectangle can be asked for.
        for (Transform? t = rt; t is not null && canvas is null; t = t.parent)
        {
            Canvas? c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && c.isActiveAndEnabled)
            {
                canvas = c;
            }
        }
        if (canvas is null)
        {
            return null;
        }
        // The nearest canvas only shows that the element is on one; render mode, camera and
        // mapping come from the root.
        Canvas root = canvas.rootCanvas;
        Rect world = SpriteRenderer.TransformedBounds(rt.localToWorld, rt.rect);
        if (root.renderMode == RenderMode.WorldSpace)
        {
            OrthoView view = root.worldCamera is { } cam ? cam.view : OrthoView.Current;
            return view.WorldToScreen(world);
        }
        return SpriteRenderer.TransformedBounds(ScreenFromCanvasSpace(root), world);
    }

    /// <summary>Maps a screen canvas's world space to the virtual screen: a root canvas is already there.</summary>
    private static Affine2D ScreenFromCanvasSpace(Canvas c)
    {
        Canvas root = c.rootCanvas;
        Transform t = root.transform;
        // These are exactly the values Canvas.DriveScreenRect sets, so a canvas it has placed
        // takes this short way.
        if (t.parent is null && t.localPosition == new Vector3(Screen.VirtualWidth * 0.5f, Screen.VirtualHeight * 0.5f, 0f) && t.localScale == Vector3.one && t.localAngle == 0f)
        {
            return Affine2D.Identity;
        }
        // For a root placed otherwise, the inverse takes world points to the canvas's local space,
        // then the shift puts its local origin at the centre of the screen: (0, 0) lands on (960,
        // 540) of 1920×1080.
        return new Affine2D(1f, 0f, 0f, 1f, Screen.VirtualWidth * 0.5f, Screen.VirtualHeight * 0.5f) * t.localToWorld.Inverse();
    }

    private void CollectScreenRoots()
    {
        _screenRoots.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            // The effective mode follows the root canvas, so a nested canvas with its own sorting
            // under a world-space root is left out here.
            if (c.isActiveAndEnabled && c.isDrawRoot && c.effectiveMode != RenderMode.WorldSpace)
            {
                _screenRoots.Add(c);
            }
        }
        _screenRoots.Sort(ByScreenOrder);
    }

    private void Walk(Canvas canvas)
    {
        _walk.Clear();
        Transform t = canvas.transform;
        float alpha = 1f;
        bool blocks = true;
        // Groups above the canvas (a popup's group on a parent of its canvas) count too.
        for (Transform? p = t.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<CanvasGroup>() is { } g && g.isActiveAndEnabled)
            {
                // Alphas multiply: two groups of 0.5 above the canvas start the walk at 0.25.
                alpha *= g.alpha;
                blocks &= g.blocksRaycasts;
                // The group that ignores its parents still counts itself; the climb stops after
                // it.
                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }
        Visit(t, canvas, alpha, blocks);
    }

    /// <summary>
    /// Adds one object and then its children to the walk. Alpha and blocking are passed by value,
    /// so a group changes its own subtree and not its siblings. An inactive object ends the
    /// descent, which is why checking activeSelf is enough below it.
    /// </summary>
    private void Visit(Transform t, Canvas canvas, float alpha, bool blocks)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelf || go.isDestroyed)
        {
            return;
        }
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.enabled && !g.isDestroyed)
            {
                // A group that ignores its parents replaces the inherited value: with 0.5 from
                // above and 0.8 of its own the result is 0.8, otherwise 0.4.
                alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
            }
        }
        bool masks = false;
        bool hideOwn = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Mask m && m.enabled && !m.isDestroyed)
            {
                masks = true;
                // Only a Mask can hide the object's own graphics; a RectMask2D clips the children
                // and leaves them drawn.
                hideOwn = !m.showMaskGraphic;
            }
            else if (comps[i] is RectMask2D r && r.enabled && !r.isDestroyed)
            {
                masks = true;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic gr && gr.enabled && !gr.isDestroyed)
            {
                // Added before the mask is pushed, so an object's own graphics are not clipped by
                // its own mask.
                _walk.Add(new Entry { kind = EntryKind.Graphic, graphic = gr, alpha = alpha, blocksRaycasts = blocks, hidden = hideOwn });
            }
        }
        // Without a RectTransform there is no rectangle to clip to, so neither push nor pop is
        // added.
        RectTransform? maskRect = masks ? t as RectTransform : null;
        if (maskRect is not null)
        {
            _walk.Add(new Entry { kind = EntryKind.PushMask, mask = maskRect });
        }
        for (int i = 0; i < t.childCount; i++)
        {
            Transform child = t.GetChild(i);
            Canvas? nested = child.gameObject.GetComponent<Canvas>();
            // Such a canvas is a draw root with a walk of its own; visiting it here would draw and
            // hit it twice. Other nested canvases are walked as part of this one.
            if (nested is not null && nested.enabled && nested.overrideSorting)
            {
                continue;
            }
            Visit(child, canvas, alpha, blocks);
        }
        // Uses the same condition as the push, which keeps the brackets paired.
        if (maskRect is not null)
        {
            _walk.Add(new Entry { kind = EntryKind.PopMask, mask = maskRect });
        }
    }
}
