using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>A branch stuck to the vehicle, cut by the shears; its arrow hints at it while the job is open.</summary>
public sealed class Branch : Behaviour
{
    public GameObject? arrow;
    public RectTransform? rect;

    public override void Start()
    {
        rect = transform as RectTransform;
        if (arrow != null)
        {
            arrow.SetActive(false);
        }
    }
}
