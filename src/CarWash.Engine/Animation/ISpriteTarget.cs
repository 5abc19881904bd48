namespace CarWash.Engine;

/// <summary>A component showing a sprite that animation clips can swap (sprite renderers, UI images).</summary>
public interface ISpriteTarget
{
    Sprite? sprite { get; set; }
}
