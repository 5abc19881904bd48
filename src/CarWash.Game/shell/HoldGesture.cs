using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>
/// A press that counts only when held: one finger kept on the element for <see cref="holdSeconds"/> fills the
/// <see cref="ring"/> and then calls <see cref="methodName"/> on <see cref="target"/>. Lifting the finger, moving it
/// off the element or a second finger anywhere on the screen cancels and empties the ring. Toddlers tap, slap and
/// swipe; hardly ever do they keep one still finger on a small button for three seconds.
/// </summary>
public sealed class HoldGesture : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float DefaultHoldSeconds = 3f;

    public float holdSeconds = DefaultHoldSeconds;
    /// <summary>Radially filled as the hold goes on; hidden while nobody holds (may be empty).</summary>
    public Image? ring;
    public Behaviour? target;
    public string methodName = "";

    private bool _holding;
    private float _held;

    public bool isHolding => _holding;
    public float progress => holdSeconds > 0f ? Mathf.Clamp01(_held / holdSeconds) : 1f;

    public override void OnEnable() => ShowRing(false);

    public override void OnDisable() => Cancel();

    public void OnPointerDown(PointerEventData eventData)
    {
        // A whole hand arrives as several fingers: that is never a grown-up's hold.
        if (Input.touchCount > 1)
        {
            return;
        }
        _holding = true;
        _held = 0f;
        ShowRing(true);
    }

    public void OnPointerUp(PointerEventData eventData) => Cancel();

    public void OnPointerExit(PointerEventData eventData) => Cancel();

    public override void Update()
    {
        if (!_holding)
        {
            return;
        }
        if (Input.touchCount > 1)
        {
            Cancel();
            return;
        }
        // Real time: a paused game must not stop a grown-up's hold, nor a sped-up one shorten it.
        _held += Time.unscaledDeltaTime;
        if (ring != null)
        {
            ring.fillAmount = progress;
        }
        if (_held < holdSeconds)
        {
            return;
        }
        _holding = false;
        ShowRing(false);
        if (target == null || methodName.Length == 0)
        {
            Debug.LogWarning($"Hold on '{name}' is wired to nothing");
            return;
        }
        target.SendMessage(methodName);
    }

    private void Cancel()
    {
        _holding = false;
        _held = 0f;
        ShowRing(false);
    }

    private void ShowRing(bool shown)
    {
        if (ring == null)
        {
            return;
        }
        ring.fillAmount = 0f;
        ring.gameObject.SetActive(shown);
    }
}
