using CarWash.Engine;

namespace CarWash.Content.Templates.Wash;

/// <summary>Passes a press and a release on a UI element to handlers set in the scene (the test drive's gas pedal).</summary>
public sealed class PressRelay : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UnityEvent onDown = new();
    public UnityEvent onUp = new();

    public void OnPointerDown(PointerEventData eventData) => onDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onUp.Invoke();
}
