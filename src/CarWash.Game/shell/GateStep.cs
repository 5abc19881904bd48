using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>One step of the <see cref="ParentalGate"/>: it shows itself, then reports <c>Passed</c> or <c>Refused</c>.</summary>
public abstract class GateStep : Behaviour
{
    public abstract void Begin(ParentalGate gate);
}
