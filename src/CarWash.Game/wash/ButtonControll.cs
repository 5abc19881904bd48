using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>The press behaviour of a tool-bar button, for buttons that show no stars.</summary>
public sealed class ButtonControll : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool changeInteractable = true;
    public bool bPointerIn = false;
    public bool bPointerUp = true;
    public Animator? anim;
    public Button? btn;

    public void OnPointerDown(PointerEventData eventData) { }
    public void OnPointerUp(PointerEventData eventData) { }
    public void OnPointerExit(PointerEventData eventData) { }
}
