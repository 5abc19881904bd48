using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using CarWash.Game.State;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// One screenshot of every vehicle parked in the bay (windowed runs, offscreen when there is no display), gathered
/// into one picture to look at as a parent would: vehicle 0 at the top left, then row by row, the wash variant
/// going 1, 2, 3, 1, … so that every backdrop and every kind of dirt shows. Runs only when CARWASH_CONTACT_SHEET
/// names the picture to write (for example /tmp/contact_sheet.png), since it needs a GPU or EGL.
/// </summary>
public class AllVehiclesContactSheet
{
    private const int Shrink = 4;
    private const int Columns = 4;
    private const int Gap = 8;

    [Fact]
    public async Task Every_vehicle_in_the_bay_on_one_sheet()
    {
        string? sheetPath = Environment.GetEnvironmentVariable("CARWASH_CONTACT_SHEET");
        if (string.IsNullOrEmpty(sheetPath))
        {
            return;
        }
        var runs = new List<Task<WashRunResult>>();
        for (int car = 0; car < GameData.VehicleCount; car++)
        {
            var script = new List<string>();
            WashRunScripts.Arrive(script);
            script.Add("wait 0.5");
            script.Add("screenshot bay.png");
            runs.Add(WashRunner.RunAsync(new WashRunRequest($"sheet-car{car:00}", car, car % 3 + 1, WashRunPlays.Seed, script) { seconds = 8, windowed = true }));
        }
        WashRunResult[] shots = await Task.WhenAll(runs);

        int tileW = 1920 / Shrink, tileH = 1080 / Shrink;
        int rows = (shots.Length + Columns - 1) / Columns;
        var sheet = new WashRunPng(Columns * (tileW + Gap) + Gap, rows * (tileH + Gap) + Gap);
        sheet.Fill(40, 40, 48);
        for (int i = 0; i < shots.Length; i++)
        {
            string shot = Path.Combine(shots[i].folder, "bay.png");
            Assert.True(shots[i].ok && File.Exists(shot), shots[i].Describe($"no screenshot of car {i}"));
            WashRunPng picture = WashRunPng.Read(shot);
            Assert.False(IsFlat(picture), $"the screenshot of car {i} is one colour: nothing was drawn");
            sheet.DrawShrunk(picture, Shrink, Gap + i % Columns * (tileW + Gap), Gap + i / Columns * (tileH + Gap));
            shots[i].Clean();
        }
        sheet.Write(sheetPath);
    }

    private static bool IsFlat(WashRunPng p)
    {
        for (int i = 4; i < p.rgba.Length; i += 4 * 97)
        {
            if (p.rgba[i] != p.rgba[0] || p.rgba[i + 1] != p.rgba[1] || p.rgba[i + 2] != p.rgba[2])
            {
                return false;
            }
        }
        return true;
    }
}
