using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>
/// The press behaviour shared by the tool-bar buttons: a press counts only after the previous one was
/// released, and sliding off makes the button non-interactive so a release outside does not click it.
/// </summary>
public abstract class PressableButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>When true, sliding off makes the button non-interactive and a new press makes it interactive again.</summary>
    public bool changeInteractable = true;
    public bool bPointerIn = false;
    /// <summary>A press is accepted only after the previous one was released.</summary>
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
        if (!changeInteractable && btn != null && !btn.interactable)
        {
            return;
        }
        if (!bPointerUp)
        {
            return;
        }
        SetInteractable(btn, true);
        bPointerUp = false;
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
            SetInteractable(btn, false);
            anim?.SetTrigger("Highlighted");
        }
    }

    protected static void SetInteractable(Button? button, bool value)
    {
        if (button != null)
        {
            button.interactable = value;
        }
    }
}
