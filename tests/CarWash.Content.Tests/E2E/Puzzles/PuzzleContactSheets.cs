using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using CarWash.Content.RaceCars;
using CarWash.Content.Templates.Puzzles;
using SkiaSharp;

namespace CarWash.Content.Tests.E2E.Puzzles;

/// <summary>
/// Pictures to look at as a parent would (windowed runs, offscreen when there is no display): every car of the
/// car-parts game assembled and with its parts in the tray, and every animal figure whole and scattered, two
/// tiles a car or figure, side by side. Runs only when CARWASH_PUZZLE_SHEETS names the folder to write
/// car_parts_sheet.png and animals_sheet.png into, since it needs a GPU or EGL.
/// </summary>
public class PuzzleContactSheets
{
    private const int Shrink = 4;
    private const int Gap = 8;

    [Fact]
    public async Task Every_car_and_every_figure_assembled_and_taken_apart()
    {
        string? folder = Environment.GetEnvironmentVariable("CARWASH_PUZZLE_SHEETS");
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }
        Directory.CreateDirectory(folder);

        var cars = new List<Task<WashRunResult>>();
        for (int car = 0; car < RaceCarArt.Count; car++)
        {
            var script = new List<string> { "wait 0.6", "screenshot whole.png", "wait 2.2", "screenshot apart.png" };
            cars.Add(PuzzleRuns.RunAsync($"sheet-mini01-car{car:00}", "Mini01", 1, script, car, seconds: 6, windowed: true));
        }
        Sheet(await Task.WhenAll(cars), 4, Path.Combine(folder, "car_parts_sheet.png"));

        var figures = new List<Task<WashRunResult>>();
        for (int i = 0; i < AnimalFigures.All.Count; i++)
        {
            var script = new List<string>
            {
                "wait 0.5", $"tap @BtnGame{i}", "until scene GamesXepHinh 5", "wait 0.5", "screenshot whole.png", "wait 1.2", "screenshot apart.png",
            };
            figures.Add(PuzzleRuns.RunAsync($"sheet-figure{i}", "LobbyXepHinh", 1, script, seconds: 8, windowed: true));
        }
        Sheet(await Task.WhenAll(figures), 2, Path.Combine(folder, "animals_sheet.png"));
    }

    /// <summary>Each run's two shots next to each other, <paramref name="perRow"/> runs a row.</summary>
    private static void Sheet(WashRunResult[] runs, int perRow, string path)
    {
        int tileW = 1920 / Shrink, tileH = 1080 / Shrink;
        int columns = perRow * 2;
        int rows = (runs.Length + perRow - 1) / perRow;
        using var sheet = new SKBitmap(columns * (tileW + Gap) + Gap + (perRow - 1) * Gap * 2, rows * (tileH + Gap) + Gap);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(40, 40, 48));
            for (int i = 0; i < runs.Length; i++)
            {
                for (int shot = 0; shot < 2; shot++)
                {
                    string file = Path.Combine(runs[i].folder, shot == 0 ? "whole.png" : "apart.png");
                    Assert.True(runs[i].ok && File.Exists(file), runs[i].Describe($"no screenshot {file}"));
                    int column = i % perRow * 2 + shot;
                    int x = Gap + column * (tileW + Gap) + i % perRow * Gap * 2;
                    using SKImage picture = SKImage.FromEncodedData(file);
                    canvas.DrawImage(picture, SKRect.Create(x, Gap + i / perRow * (tileH + Gap), tileW, tileH),
                        new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                }
                runs[i].Clean();
            }
        }
        using SKData png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream output = File.Create(path);
        png.SaveTo(output);
    }
}
