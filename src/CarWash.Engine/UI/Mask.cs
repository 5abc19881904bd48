namespace CarWash.Engine;

/// <summary>
/// Cuts what is drawn below it, and what the pointer can hit there, to the layout rectangle of its
/// object (a wheel moving inside its arch, spots kept on a panel). The object's own graphic is
/// drawn only with <see cref="showMaskGraphic"/>. The cut follows the rectangle, not the shape of
/// the mask's sprite.
/// </summary>
public sealed class Mask : Behaviour
{
    public bool showMaskGraphic = true;
}
