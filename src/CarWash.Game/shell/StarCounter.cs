using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Shell;

/// <summary>The HUD's star count: every star earned in washes so far.</summary>
public sealed class StarCounter : Behaviour
{
    public Text? label;
    private int _shown = -1;

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        int stars = GameData.TotalStars;
        if (stars == _shown || label == null)
        {
            return;
        }
        // A new string only when the count changes.
        _shown = stars;
        label.text = Commons.GetFriendlyNumber(stars);
    }
}
