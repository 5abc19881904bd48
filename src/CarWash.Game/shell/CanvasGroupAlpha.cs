using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>Lets animations and fades drive the canvas group of the same object, so a whole panel fades as one.</summary>
public sealed class CanvasGroupAlpha : Behaviour, IAlphaTarget
{
    public CanvasGroup? group;

    public float alpha
    {
        get => Group()?.alpha ?? 1f;
        set
        {
            CanvasGroup? g = Group();
            if (g != null)
            {
                g.alpha = value;
            }
        }
    }

    private CanvasGroup? Group() => group != null ? group : group = GetComponent<CanvasGroup>();
}
