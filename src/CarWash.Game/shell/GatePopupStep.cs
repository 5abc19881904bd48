using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>
/// A gate step shown as a popup of the HUD. Only an explicit pass opens the gate: the close button, the back key
/// or anything else that closes or hides the popup refuses, and a step answers its gate once.
/// </summary>
public abstract class GatePopupStep : GateStep, IBackKeyClosable
{
    public MenuManager? manager;

    private ParentalGate? _gate;

    /// <summary>True while the popup waits for its answer.</summary>
    protected bool isAsking => _gate is not null;

    public sealed override void Begin(ParentalGate gate)
    {
        _gate = gate;
        Prepare();
        Manager()?.ShowPopUpMenu(gameObject);
    }

    /// <summary>Fills the popup in before it shows.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>Closes the popup and gives the gate its answer; later calls do nothing.</summary>
    protected void Finish(bool passed)
    {
        ParentalGate? gate = _gate;
        if (gate is null)
        {
            return;
        }
        _gate = null;
        Manager()?.ClosePopUpMenu(gameObject);
        if (passed)
        {
            gate.Passed(this);
        }
        else
        {
            gate.Refused(this);
        }
    }

    /// <summary>The close button: refused at once, so nothing tapped while the popup fades can count.</summary>
    public void Close()
    {
        if (_gate is null)
        {
            Manager()?.ClosePopUpMenu(gameObject);
            return;
        }
        Finish(false);
    }

    public void CloseByBackKey() => Close();

    public override void OnDisable()
    {
        // Hidden by any way but a pass: the gate stays shut.
        if (_gate is not null)
        {
            ParentalGate gate = _gate;
            _gate = null;
            gate.Refused(this);
        }
    }

    private MenuManager? Manager() => manager != null ? manager : HUDCanvas.Instance?.menuManager;
}
