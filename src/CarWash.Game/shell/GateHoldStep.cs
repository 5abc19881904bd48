using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>
/// The gate's first step on its popup: "Press and hold the lock for 3 seconds", with a ring that fills around the
/// lock (<see cref="HoldGesture"/>). A full hold passes; the close button, the back key or anything else that
/// closes the popup refuses. A button that was itself held to ask the gate stands in for this step.
/// </summary>
public sealed class GateHoldStep : GatePopupStep
{
    public HoldGesture? hold;

    /// <summary>The hold's end: called by <see cref="HoldGesture"/>.</summary>
    public void Held() => Finish(passed: true);
}
