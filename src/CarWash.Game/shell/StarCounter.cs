using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.State;

namespace CarWash.Game.Shell;

/// <summary>
/// The HUD's star count: every star earned in washes so far. New stars are counted up to, one by one, once the
/// screen is in view again (a won wash pays as the next game loads), so the child sees them arrive.
/// </summary>
public sealed class StarCounter : Behaviour
{
    public const float CountUpSeconds = 1f;

    public Text? label;
    private int _shown = -1;
    private int _target;
    private double _counted;
    private double _perSecond;

    public override void OnEnable()
    {
        if (_shown < 0)
        {
            Show(GameData.TotalStars);
        }
    }

    public override void Update()
    {
        int stars = GameData.TotalStars;
        if (stars == _shown)
        {
            return;
        }
        if (stars < _shown)
        {
            // Fewer stars is no reward to celebrate: shown as it is.
            Show(stars);
            return;
        }
        if (FadingSceneLoader.Current.isLoading)
        {
            return;
        }
        if (stars != _target)
        {
            _target = stars;
            _counted = _shown;
            _perSecond = ((double)stars - _shown) / CountUpSeconds;
        }
        _counted = System.Math.Min(stars, _counted + _perSecond * Time.unscaledDeltaTime);
        int whole = (int)_counted;
        if (whole != _shown)
        {
            SetLabel(whole);
        }
    }

    private void Show(int stars)
    {
        _target = stars;
        SetLabel(stars);
    }

    private void SetLabel(int stars)
    {
        // A new string only when the count changes.
        _shown = stars;
        if (label != null)
        {
            label.text = Commons.GetFriendlyNumber(stars);
        }
    }
}
