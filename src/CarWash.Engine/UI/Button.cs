namespace CarWash.Engine;

/// <summary>A selectable that invokes <see cref="onClick"/> when pressed and released over it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public sealed class ButtonClickedEvent : UnityEvent
    {
    }

    public ButtonClickedEvent onClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            onClick.Invoke();
        }
    }

    internal protected override void OnCloned(Component original, ObjectRemap remap)
    {
        base.OnCloned(original, remap);
        // Listeners belong to the code that added them, not to copies.
        onClick = new ButtonClickedEvent();
    }
}
