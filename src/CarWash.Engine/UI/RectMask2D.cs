namespace CarWash.Engine;

/// <summary>Cuts what is drawn below it to its layout rectangle, and lets the pointer hit it only there.</summary>
public sealed class RectMask2D : Behaviour
{
}
