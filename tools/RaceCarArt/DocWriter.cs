/*
 * Replaces the table between two marker comments in a document's text and returns the new text,
 * without touching the disk. Update writes one row per car, and U turns pixels into units; y
 * values are negated on the way because drawings count downwards and the table counts upwards.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;

namespace RaceCarArt;

/// <summary>Rewrites the list of cars in docs/art-racecars.md, between its two markers.</summary>
public static class DocWriter
{
    private const string Start = "<!-- cars: written by tools/RaceCarArt -->";
    private const string End = "<!-- /cars -->";

    public static string Update(string doc, IReadOnlyList<(CarDrawing car, IReadOnlyList<(Part part, Box canvas)> parts)> cars)
    {
        int a = doc.IndexOf(Start, StringComparison.Ordinal), b = doc.IndexOf(End, StringComparison.Ordinal);
        // Also catches a missing end marker, since its -1 is below any valid start.
        if (a < 0 || b < a)
        {
            throw new InvalidOperationException("docs/art-racecars.md has lost its car-list markers");
        }
        var sb = new StringBuilder();
        sb.Append(Start).Append("\n\n");
        sb.Append("| No. | Title | Tier | Shape | Body (units) | Rear wheel | Front wheel | Wheel | Loose parts (centre) |\n");
        sb.Append("|---|---|---|---|---|---|---|---|---|\n");
        foreach (var (car, parts) in cars)
        {
            CarRecipe c = car.Recipe;
            string list = string.Join(", ", parts.Select(p => $"{p.part.Name} ({U(p.canvas.Centre.X)}, {U(-p.canvas.Centre.Y)})"));
            sb.Append($"| {c.Number} | {c.Title} | {c.Tier} | {c.Kind.ToString().ToLowerInvariant()} | {U(car.Width)} x {U(car.Height)} | ")
              .Append($"({U(c.Axles.RearX)}, {U(-c.Axles.RearY)}) | ({U(c.Axles.FrontX)}, {U(-c.Axles.FrontY)}) | {c.Wheel} | {list} |\n");
        }
        sb.Append('\n');
        // The end marker stays in the kept tail, so the result can be updated again.
        return doc[..a] + sb + doc[b..];
    }

    /// <summary>
    /// Adding 0.0 turns a negative zero into plain zero, so -0.04 pixels prints as 0.0 and not
    /// -0.0. 314 prints as 3.14 and 50 as 0.5.
    /// </summary>
    private static string U(double px) => (Math.Round(px / 100.0, 3) + 0.0).ToString("0.0##", CultureInfo.InvariantCulture);
}
