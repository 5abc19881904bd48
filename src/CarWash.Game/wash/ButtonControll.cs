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

    public override void Start()
    {
        anim = GetComponent<Animator>();
        btn = GetComponent<Button>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!ToolButtonPress.TryPress(changeInteractable, btn, ref bPointerUp))
        {
            return;
        }
        bPointerIn = true;
        anim?.SetBool("bPointerIn", true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        bPointerIn = false;
        bPointerUp = true;
        anim?.SetBool("bPointerIn", false);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        bPointerIn = false;
        anim?.SetBool("bPointerIn", false);
        if (changeInteractable)
        {
            ToolButtonPress.SetInteractable(btn, false);
            anim?.SetTrigger("Highlighted");
        }
    }
}
