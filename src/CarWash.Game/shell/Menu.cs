using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>
/// A popup panel that opens and closes with its animation ("tOpen", "tClose"); the close animation ends
/// by calling <see cref="MenuClosed"/>, which switches the panel off.
/// </summary>
public sealed class Menu : Behaviour
{
    public const string TriggerOpen = "tOpen";
    public const string TriggerClose = "tClose";

    public Animator? _animtor;

    /// <summary>False for a popup that must be answered with its own button (the win popup: the game goes on from its OK).</summary>
    public bool closesOnBackKey = true;

    public override void Awake()
    {
        _animtor = GetComponent<Animator>();
        if (transform is RectTransform rect)
        {
            rect.StretchToParent();
        }
    }

    public void OpenMenu()
    {
        Animator? animator = Controller();
        animator?.SetTrigger(TriggerOpen);
        animator?.ResetTrigger(TriggerClose);
    }

    public void CloseMenu()
    {
        Animator? animator = Controller();
        if (animator is null)
        {
            // Without an animation nothing would ever call MenuClosed: close at once.
            MenuClosed();
            return;
        }
        animator.SetTrigger(TriggerClose);
        animator.ResetTrigger(TriggerOpen);
    }

    /// <summary>The end of the close animation.</summary>
    public void MenuClosed() => gameObject.SetActive(false);

    public void DisableObject(string name)
    {
        GameObject? found = GameObject.Find(name);
        if (found != null && found.activeSelf)
        {
            found.SetActive(false);
        }
    }

    private Animator? Controller() => _animtor != null ? _animtor : _animtor = GetComponent<Animator>();
}
