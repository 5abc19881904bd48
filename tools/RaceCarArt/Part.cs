using System.Collections.Generic;
using static RaceCarArt.Geo;
using static RaceCarArt.Svg;

namespace RaceCarArt;

/// <summary>
/// A loose piece of one car: its markup in the car's drawing space, the outline of the gap it leaves on the base,
/// and a box that contains everything it draws.
/// </summary>
public sealed class Part
{
    public Part(string name) => Name = name;

    public string Name { get; }
    public List<string> Markup { get; } = new();
    public List<(Shape shape, double stroke)> Outline { get; } = new();
    public Box Bounds { get; private set; } = Box.Empty;

    /// <summary>Grows the bounds by a shape drawn with the given stroke width.</summary>
    public void Covers(Shape s, double stroke = Svg.Outline)
    {
        Bounds = Bounds.Union(s.Bounds.Grow(stroke / 2));
    }

    public void Covers(Box b) => Bounds = Bounds.Union(b);

    /// <summary>Adds a shape that belongs to the part's silhouette (the gap it leaves) and is drawn by <paramref name="markup"/>.</summary>
    public void Solid(Shape s, double stroke, IEnumerable<string> markup)
    {
        Outline.Add((s, stroke));
        Covers(s, stroke);
        Markup.AddRange(markup);
    }

    /// <summary>The dim shape left on the base where the part belongs, exactly under the part's own outline.</summary>
    public IEnumerable<string> Gap()
    {
        yield return "<g opacity=\"0.28\">";
        foreach (var (shape, stroke) in Outline)
        {
            yield return Fill(shape, Ink, stroke, Ink);
        }
        yield return "</g>";
    }
}
