using CarWash.Engine;

namespace CarWash.Game.Parents;

/// <summary>
/// The small grown-ups button (on the home screen and in the settings popup). It does nothing on a tap: its
/// <see cref="Shell.HoldGesture"/> calls <see cref="Held"/> after a full hold, and the gate's sum comes next.
/// </summary>
public sealed class ParentsCornerButton : Behaviour
{
    public void Held() => ParentControls.Instance?.AskForCorner();
}
