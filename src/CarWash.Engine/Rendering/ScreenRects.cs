namespace CarWash.Engine;

/// <summary>
/// Where an object appears on the virtual screen (origin bottom-left), from layout and bounds
/// alone, so scripts and dumps agree between windowed and headless runs: a UI rectangle, else what
/// it draws, else its colliders.
/// </summary>
public static class ScreenRects
{
    public static void Install(Runtime rt) => rt.screenRectProvider = go => Of(rt, go);

    public static Rect? Of(Runtime rt, GameObject go)
    {
        if (go.transform is RectTransform rt2 && (rt.GetSystem<CanvasSystem>()?.ScreenRectOf(rt2) is { } ui))
        {
            return ui;
        }
        IDrawable? drawn = go.GetComponent<IDrawable>();
        if (drawn is not null && drawn is not Canvas && drawn.worldBounds is { } wb)
        {
            return OrthoView.Current.WorldToScreen(wb);
        }
        if (rt.GetSystem<EventSystem>() is { } es)
        {
            for (int i = 0; i < es.pointerTargetProviders.Count; i++)
            {
                if (es.pointerTargetProviders[i].TryGetWorldBounds(go, out Rect bounds))
                {
                    return OrthoView.Current.WorldToScreen(bounds);
                }
            }
        }
        return null;
    }
}
