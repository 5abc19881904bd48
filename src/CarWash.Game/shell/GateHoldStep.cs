using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>
/// The gate's first step on its popup: "Press and hold the lock for 3 seconds", with a ring that fills around the
/// lock (<see cref="HoldGesture"/>). A full hold passes; the close button, the back key or anything else that
/// closes the popup refuses. A button that was itself held to ask the gate stands in for this step.
/// </summary>
public sealed class GateHoldStep : GateStep, IBackKeyClosable
{
    public HoldGesture? hold;
    public MenuManager? manager;

    private ParentalGate? _gate;

    public override void Begin(ParentalGate gate)
    {
        _gate = gate;
        Manager()?.ShowPopUpMenu(gameObject);
    }

    /// <summary>The hold's end: called by <see cref="HoldGesture"/>.</summary>
    public void Held()
    {
        ParentalGate? gate = _gate;
        if (gate is null)
        {
            return;
        }
        _gate = null;
        Manager()?.ClosePopUpMenu(gameObject);
        gate.Passed(this);
    }

    public void Close()
    {
        ParentalGate? gate = _gate;
        _gate = null;
        Manager()?.ClosePopUpMenu(gameObject);
        gate?.Refused(this);
    }

    public void CloseByBackKey() => Close();

    public override void OnDisable()
    {
        if (_gate is not null)
        {
            ParentalGate gate = _gate;
            _gate = null;
            gate.Refused(this);
        }
    }

    private MenuManager? Manager() => manager != null ? manager : HUDCanvas.Instance?.menuManager;
}
