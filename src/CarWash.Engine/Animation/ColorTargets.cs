namespace CarWash.Engine;

/// <summary>Finds and drives the colour hooks of an object; one rule for animators and tweens alike.</summary>
public static class ColorTargets
{
    /// <summary>The component whose opacity "alpha" means on this object: an alpha target first, else a colour target.</summary>
    public static object? FindAlpha(GameObject go) => (object?)go.GetComponent<IAlphaTarget>() ?? go.GetComponent<IColorTarget>();

    public static float GetAlpha(object target) => target switch
    {
        IAlphaTarget a => a.alpha,
        IColorTarget c => c.color.a,
        _ => 1f,
    };

    public static void SetAlpha(object target, float alpha)
    {
        switch (target)
        {
            case IAlphaTarget a:
                a.alpha = alpha;
                break;
            case IColorTarget c:
                Color col = c.color;
                col.a = alpha;
                c.color = col;
                break;
        }
    }

    /// <summary>False when the target is a component that has been destroyed; plain objects never die.</summary>
    public static bool IsAlive(object? target) => target is not EngineObject eo || !eo.isDestroyed;
}
