using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>A tool-bar button: press animation, the job's star progress, and the five-star celebration.</summary>
public sealed class ButtonSelectTool : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool changeInteractable = true;
    public bool bPointerIn = false;
    public bool bPointerUp = true;
    public Image? fillStar;
    public Animator? anim;
    public Button? btn;
    public int stars = 0;

    public void OnPointerDown(PointerEventData eventData) { }
    public void OnPointerUp(PointerEventData eventData) { }
    public void OnPointerExit(PointerEventData eventData) { }
    public void AddStar(int _stars) { }
    public void ResetAllStars() { }
}
