namespace CarWash.Engine;

/// <summary>
/// Fades, and gates input to, everything below it: alpha multiplies down the tree, and with
/// <see cref="blocksRaycasts"/> off its graphics let the pointer through; with
/// <see cref="interactable"/> off its buttons take no clicks.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    public float alpha = 1f;

    float IAlphaTarget.alpha
    {
        get => alpha;
        set => alpha = value;
    }
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>True when every enabled group on the way up lets <paramref name="t"/>'s selectables be used.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            CanvasGroup? g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.isActiveAndEnabled)
            {
                if (!g.interactable)
                {
                    return false;
                }
                if (g.ignoreParentGroups)
                {
                    return true;
                }
            }
        }
        return true;
    }
}
