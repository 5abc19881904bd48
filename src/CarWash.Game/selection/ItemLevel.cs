using CarWash.Engine;

namespace CarWash.Game.Selection;

/// <summary>One cell of the level menu: its number, a padlock while locked, and a glow that pulses on the newest level.</summary>
public sealed class ItemLevel : Behaviour
{
    public Text? lvNum;
    public GameObject? lockLevel;
    public Image? ava;
    /// <summary>The halo behind the newest unlocked level.</summary>
    public GameObject? glow;
    public float pulseScale = 1.08f;
    public float pulseSeconds = 0.6f;

    private bool _highlighted;

    public Button? button => GetComponent<Button>();

    public bool isHighlighted => _highlighted;

    /// <summary>The newest unlocked level glows and gently grows and shrinks, so a child sees where to go on.</summary>
    public void SetHighlighted(bool highlighted)
    {
        glow?.SetActive(highlighted);
        if (highlighted == _highlighted)
        {
            return;
        }
        _highlighted = highlighted;
        transform.DOKill();
        transform.localScale = Vector3.one;
        if (highlighted)
        {
            transform.DOScale(pulseScale, pulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
