using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Turns the scene into the frame's geometry, with no GPU: the world's drawables sorted by layer,
/// order and the order they were enabled in, in world units, then the screen-space canvases in
/// virtual pixels. World drawables on the "UI" sorting layer (a hint hand that must show over the tool
/// bar) go into the screen list instead, among the screen canvases by sorting order, turned into
/// virtual pixels. The window host draws both lists; tests and benchmarks inspect them.
/// </summary>
public sealed class FrameBuilder
{
    private struct Key
    {
        public int layer;
        public int order;
        public int index;
        public IDrawable drawable;
    }

    // A cached delegate: sorting through an IComparer makes a new delegate on every call.
    private static readonly Comparison<Key> BackToFront = static (a, b) =>
    {
        if (a.layer != b.layer)
        {
            return a.layer.CompareTo(b.layer);
        }
        return a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index);
    };
    private Key[] _keys = new Key[256];

    public DrawList world { get; } = new();
    public DrawList screen { get; } = new();

    /// <summary>The view the world list is seen through this frame.</summary>
    public OrthoView view { get; private set; } = OrthoView.Default;
    public Color background { get; private set; } = new(0.19f, 0.30f, 0.47f, 1f);

    public void Build(Runtime rt)
    {
        world.Clear();
        screen.Clear();
        SpriteRequests? art = SpriteRequests.Of(rt);
        world.art = art;
        screen.art = art;
        int uiLayer = SortingLayers.ValueOf("UI");
        Camera? cam = Camera.main;
        view = cam is not null ? cam.view : OrthoView.Default;
        if (cam is not null)
        {
            background = cam.backgroundColor;
        }

        IReadOnlyList<IDrawable> items = rt.drawables.items;
        if (_keys.Length < items.Count)
        {
            Array.Resize(ref _keys, Math.Max(items.Count, _keys.Length * 2));
        }
        int n = 0;
        for (int i = 0; i < items.Count; i++)
        {
            IDrawable d = items[i];
            if (!d.isVisible)
            {
                continue;
            }
            _keys[n++] = new Key { layer = d.sortingLayerValue, order = d.sortingOrder, index = i, drawable = d };
        }
        _keys.AsSpan(0, n).Sort(BackToFront);
        // The "UI" layer is the last one, so its drawables close the sorted list, by order.
        int overUi = n;
        while (overUi > 0 && _keys[overUi - 1].layer == uiLayer)
        {
            overUi--;
        }
        for (int i = 0; i < overUi; i++)
        {
            Emit(rt, i, world);
        }

        int next = overUi;
        if (rt.GetSystem<CanvasSystem>() is { } canvases)
        {
            IReadOnlyList<Canvas> roots = canvases.SortedScreenRoots();
            for (int c = 0; c < roots.Count; c++)
            {
                while (next < n && _keys[next].order < roots[c].sortingOrder)
                {
                    EmitOnScreen(rt, next++);
                }
                canvases.EmitScreenCanvas(roots[c], screen);
            }
        }
        while (next < n)
        {
            EmitOnScreen(rt, next++);
        }
    }

    private void Emit(Runtime rt, int key, DrawList list)
    {
        IDrawable d = _keys[key].drawable;
        _keys[key].drawable = null!;
        try
        {
            d.Emit(list);
        }
        catch (Exception e)
        {
            rt.ReportException(e, $"drawing {d.GetType().Name} '{(d as Component)?.name}'");
        }
    }

    /// <summary>A world drawable among the screen canvases: emitted in world units, then moved into virtual pixels.</summary>
    private void EmitOnScreen(Runtime rt, int key)
    {
        int first = screen.vertexCount;
        Emit(rt, key, screen);
        Affine2D toScreen = view.worldToScreen;
        DrawVertex[] v = screen.vertices;
        for (int i = first; i < screen.vertexCount; i++)
        {
            Vector2 p = toScreen.Apply(new Vector2(v[i].x, v[i].y));
            v[i].x = p.x;
            v[i].y = p.y;
        }
    }
}
