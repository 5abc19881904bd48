using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Sandbox;

/// <summary>Drives the Sandbox car for as long as the button is held; sliding off the button stops it too.</summary>
public sealed class SandboxDriveButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public SandboxCar? car;

    public void OnPointerDown(PointerEventData eventData)
    {
        SoundManager.Instance?.Play_ButtonClick();
        SetDriving(true);
    }

    public void OnPointerUp(PointerEventData eventData) => SetDriving(false);

    public void OnPointerExit(PointerEventData eventData) => SetDriving(false);

    public override void OnDisable() => SetDriving(false);

    private void SetDriving(bool on)
    {
        if (car != null)
        {
            car.driving = on;
        }
    }
}
