namespace CarWash.Engine;

/// <summary>
/// A component with a tint that animations and tweens can drive: sprite renderers, UI images and
/// texts, particle systems. "alpha" on such a target is the alpha of its colour.
/// </summary>
public interface IColorTarget
{
    Color color { get; set; }
}
