/*
 * Keeps a control's look as a function of a few flags instead of a stored state. The pointer
 * callbacks only flip isPointerDown and isPointerInside; currentSelectionState combines them with
 * IsInteractable on each read, and currentTint and SwappedSprite turn the result into a colour or
 * a sprite. OnEnable registers the control as the target graphic's tintSource, and OnDisable
 * withdraws it.
 */
namespace CarWash.Engine;

/// <summary>
/// A UI control that reacts to the pointer: it tracks whether the pointer is over it and pressing
/// it, and shows normal, highlighted, pressed and disabled looks on its target graphic by colour
/// tint or sprite swap. Canvas groups above it can switch its interaction off.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition
    {
        None,
        ColorTint,
        SpriteSwap,
    }

    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public SpriteState spriteState;
    public Graphic? targetGraphic;
    private bool _interactable = true;

    public bool interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public bool isPointerInside { get; private set; }
    public bool isPointerDown { get; private set; }

    public Image? image
    {
        // Null also when the target is a graphic of another kind, such as a Text.
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>Interactable itself and allowed by every canvas group above it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    public SelectionState currentSelectionState
    {
        get
        {
            // Tested first, so a disabled control looks disabled whatever the pointer flags say.
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            // Pressed needs both flags: dragging off a held control shows Normal, and coming back
            // before release shows Pressed again.
            if (isPointerDown && isPointerInside)
            {
                return SelectionState.Pressed;
            }
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The tint on the target graphic now.</summary>
    internal Color currentTint
    {
        get
        {
            if (transition != Transition.ColorTint)
            {
                return Color.white;
            }
            Color c = currentSelectionState switch
            {
                SelectionState.Highlighted => colors.highlightedColor,
                SelectionState.Pressed => colors.pressedColor,
                SelectionState.Disabled => colors.disabledColor,
                _ => colors.normalColor,
            };
            return c * colors.colorMultiplier;
        }
    }

    internal Sprite? SwappedSprite(Sprite? own)
    {
        if (transition != Transition.SpriteSwap)
        {
            return own;
        }
        // A state without its own sprite falls back to the caller's, and Normal always uses it.
        return currentSelectionState switch
        {
            SelectionState.Highlighted => spriteState.highlightedSprite ?? own,
            SelectionState.Pressed => spriteState.pressedSprite ?? own,
            SelectionState.Disabled => spriteState.disabledSprite ?? own,
            _ => own,
        };
    }

    public override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    public override void OnEnable()
    {
        // Looks again in case Awake found no graphic; one already assigned is kept.
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic is not null)
        {
            targetGraphic.tintSource = this;
        }
    }

    public override void OnDisable()
    {
        // Clears both flags so that a press or hover cut short by disabling does not reappear when
        // the control is enabled again.
        isPointerDown = false;
        isPointerInside = false;
        // Withdraws only its own registration: another control may have claimed the same graphic
        // since.
        if (targetGraphic is not null && ReferenceEquals(targetGraphic.tintSource, this))
        {
            targetGraphic.tintSource = null;
        }
    }

    /// <summary>
    /// Recorded even while the control is not interactable; if it becomes so during the hold, it
    /// shows Pressed at once.
    /// </summary>
    public virtual void OnPointerDown(PointerEventData eventData) => isPointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;
}
