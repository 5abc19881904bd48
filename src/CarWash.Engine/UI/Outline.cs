namespace CarWash.Engine;

/// <summary>Draws an outline around the text of the same object, <see cref="effectDistance"/> canvas pixels thick.</summary>
public sealed class Outline : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);
}
