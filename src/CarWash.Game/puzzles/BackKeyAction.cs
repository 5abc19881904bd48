using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Puzzles;

/// <summary>
/// What the back key does on a screen. Sits on the main camera, where the back-key stack delivers its
/// messages; it asks for the key when the screen starts and again on every delivery, because a delivery
/// uses its entry up and the screen still wants the key afterwards.
/// </summary>
public sealed class BackKeyAction : Behaviour
{
    public const string Message = "btnBackClick";

    public readonly UnityEvent onBack = new();

    public override void Start() => EscapeButtonManager.AddEscapeButonFunction(Message);

    public void btnBackClick()
    {
        // Before the action: a popup the action opens pushes its own entry, which must come off first.
        EscapeButtonManager.AddEscapeButonFunction(Message);
        onBack.Invoke();
    }
}
