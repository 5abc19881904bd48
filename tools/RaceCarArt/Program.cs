/*
 * Regenerates the race-car art in one run: drawings are built in memory, then the three output
 * folders are emptied and refilled, and last the C# table and the Markdown document are rewritten.
 * Main takes the repository root from its arguments or from FindRoot. The list named table grows
 * while the car files are written and feeds both TableWriter and DocWriter, so those two calls
 * have to follow the loop.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace RaceCarArt;

/// <summary>
/// Writes the race cars' art into the content project (bodies and wheels, grid pictures, the parts puzzle's
/// bases and parts), the C# table that describes it and the car list in docs/art-racecars.md. Run from anywhere inside the repository:
/// <c>dotnet run --project tools/RaceCarArt</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The first argument without a leading "--" is the root, so switches may stand before or
        // after it.
        string? given = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
        string? root = given ?? FindRoot(Directory.GetCurrentDirectory());
        // A given path is not searched upwards; it must hold the solution file itself. This check
        // comes before anything is deleted.
        if (root is null || !File.Exists(Path.Combine(root, "CarWash.sln")))
        {
            Console.Error.WriteLine("run inside the repository, or pass its folder as the first argument");
            return 2;
        }
        // With --no-parts the puzzle folder is still emptied, and each car enters the table with
        // an empty part list.
        bool withParts = !args.Contains("--no-parts");
        // Draw everything first: a car that cannot be drawn leaves the art as it was.
        var cars = CarList.All.Select(recipe => CarDrawing.Build(recipe, withParts)).ToList();
        string art = Path.Combine(root, "src", "CarWash.Content", "Art");
        string sprites = Path.Combine(art, "CarsSprite"), grid = Path.Combine(art, "CarsGrid"), puzzle = Path.Combine(art, "CarParts");
        foreach (string dir in new[] { sprites, grid, puzzle })
        {
            if (Directory.Exists(dir))
            {
                // The recursive delete clears out art for cars or parts that are no longer
                // generated, so hand-made files here do not survive a run.
                Directory.Delete(dir, true);
            }
            Directory.CreateDirectory(dir);
        }

        for (int w = 1; w <= 9; w++)
        {
            File.WriteAllText(Path.Combine(sprites, $"banh{w}.svg"), Svg.Document(Wheels.Size, Wheels.Size, Wheels.Draw(w)));
        }
        var table = new List<(CarDrawing, IReadOnlyList<(Part, Box)>)>();
        foreach (CarDrawing car in cars)
        {
            CarRecipe recipe = car.Recipe;
            string nn = recipe.Number.ToString("D2");
            File.WriteAllText(Path.Combine(sprites, $"car{nn}_khung.svg"), car.BodySvg());
            // Grid names are not padded: car 3 gives car03_khung.svg above but 3.svg here.
            File.WriteAllText(Path.Combine(grid, $"{recipe.Number}.svg"), car.GridSvg());
            var parts = new List<(Part, Box)>();
            if (withParts)
            {
                string folder = Path.Combine(puzzle, $"car{nn}");
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, "base.svg"), car.BaseSvg());
                foreach (Part part in car.Parts)
                {
                    (string svg, Box canvas) = car.PartSvg(part);
                    File.WriteAllText(Path.Combine(folder, part.Name + ".svg"), svg);
                    parts.Add((part, canvas));
                }
            }
            table.Add((car, parts));
        }
        File.WriteAllText(Path.Combine(root, "src", "CarWash.Content", "RaceCars", "RaceCarTables.Cars.cs"), TableWriter.Write(table));
        string doc = Path.Combine(root, "docs", "art-racecars.md");
        // The document must already exist, because Update works from its current text.
        File.WriteAllText(doc, DocWriter.Update(File.ReadAllText(doc), table));
        Console.WriteLine($"wrote {CarList.All.Length} cars and 9 wheels under {art}");
        return 0;
    }

    private static string? FindRoot(string dir)
    {
        // Parent is null at the drive root, which ends the climb.
        for (DirectoryInfo? d = new(dir); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "CarWash.sln")))
            {
                return d.FullName;
            }
        }
        return null;
    }
}
