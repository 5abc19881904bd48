using System.Collections.Generic;

namespace RaceCarArt;

/// <summary>
/// The shape of one body, in drawing pixels (origin at the body sprite's centre, y down): painted panels,
/// glass, and the anchors that faces, lights, paint and parts are placed at.
/// </summary>
public sealed class BodyPlan
{
    public BodyPlan(double tail, double front, double sill)
    {
        Tail = tail;
        Front = front;
        Sill = sill;
    }

    public double Tail { get; }
    public double Front { get; }
    public double Sill { get; }

    /// <summary>Painted body shapes; the paint fills their union and each is outlined.</summary>
    public List<Shape> Panels { get; } = new();

    /// <summary>Glass; the first is the front window, where the eyes look out.</summary>
    public List<Shape> Windows { get; } = new();

    /// <summary>A panel between the wheel arches a door can be cut from.</summary>
    public Shape? Door { get; set; }

    public Pt EyeAt { get; set; }
    public double EyeSize { get; set; }
    public Pt Mouth { get; set; }
    public Pt Headlight { get; set; }
    public Pt Taillight { get; set; }

    /// <summary>Top of the lower body (stripes run just under it).</summary>
    public double Belt { get; set; }

    /// <summary>The flat top roof parts stand on.</summary>
    public double RoofY { get; set; }
    public double RoofX0 { get; set; }
    public double RoofX1 { get; set; }

    /// <summary>The top of the tail, where spoilers and wings are mounted.</summary>
    public Pt TailTop { get; set; }

    /// <summary>A point on top of the bonnet (scoops, engines, stacks).</summary>
    public Pt Bonnet { get; set; }

    /// <summary>Wheel-arch radius; bigger on lifted trucks.</summary>
    public double ArchRadius { get; set; } = 53;

    /// <summary>Drawn before the body: cages, springs, frames.</summary>
    public List<string> Behind { get; } = new();

    /// <summary>Drawn over the paint, under the glass: grilles, seams, seats.</summary>
    public List<string> Detail { get; } = new();

    /// <summary>What <see cref="Behind"/> and <see cref="Detail"/> reach beyond the panels.</summary>
    public Box Extent { get; private set; } = Box.Empty;

    public void Reach(Box b) => Extent = Extent.Union(b);

    public bool FrontBumper { get; set; } = true;
    public bool RearBumper { get; set; } = true;
}
