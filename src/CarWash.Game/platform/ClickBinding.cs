using CarWash.Engine;

namespace CarWash.Game.Platform;

/// <summary>
/// A click wired in the scene: calls <see cref="methodName"/> on <see cref="target"/>'s object, with
/// <see cref="argument"/> when set. It sits beside the button rather than in its onClick, so callers
/// that clear the button's run-time handlers leave it in place.
/// </summary>
public sealed class ClickBinding : Behaviour, IPointerClickHandler
{
    public Behaviour? target;
    public string methodName = "";
    public GameObject? argument;

    public void OnPointerClick(PointerEventData eventData)
    {
        Button? button = GetComponent<Button>();
        if (button != null && !(button.isActiveAndEnabled && button.IsInteractable()))
        {
            return;
        }
        if (target == null || methodName.Length == 0)
        {
            Debug.LogWarning($"Click on '{name}' is wired to nothing");
            return;
        }
        if (argument != null)
        {
            target.SendMessage(methodName, argument);
        }
        else
        {
            target.SendMessage(methodName);
        }
    }
}
