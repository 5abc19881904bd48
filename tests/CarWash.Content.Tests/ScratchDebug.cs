/*
 * Steps the Mini01 scene headless, clicks one point, presses a second, and writes the hit names,
 * the path of Part0 and the collected exceptions to the test output, without asserting anything.
 */
using System;
using CarWash.Engine;
using CarWash.Content.Tests.Wash;
using Xunit.Abstractions;

namespace CarWash.Content.Tests;

public class ScratchDebug
{
    private readonly ITestOutputHelper _out;
    public ScratchDebug(ITestOutputHelper o) => _out = o;

    [Fact]
    public void Probe()
    {
        var rt = new Runtime(new RuntimeOptions { headless = true, seed = 3 });
        GameContent.Register(rt);
        rt.StartScene("Mini01");
        WashContentStage.Seconds(rt, 2.5f);
        // The y is flipped from a top-left origin to the pointer's bottom-left one: 1080 - (591.6
        // + 64) = 424.4.
        var p1 = new Vector2(1608.6f + 64f, 1080f - (591.6f + 64f));
        _out.WriteLine(string.Join(",", WashContentStage.HitNames(rt, p1)));
        rt.input.SetPrimary(p1, true); rt.Step(1f/60f);
        rt.input.SetPrimary(p1, false); rt.Step(1f/60f);
        WashContentStage.Seconds(rt, 1f);
        var p0 = new Vector2(1608.6f + 64f, 1080f - (437.4f + 64f));
        _out.WriteLine(string.Join(",", WashContentStage.HitNames(rt, p0)));
        rt.input.SetPrimary(p0, true); rt.Step(1f/60f);
        _out.WriteLine(GameObject.Find("Part0")!.transform.GetPath());
        foreach (var e in rt.exceptions) _out.WriteLine(e);
    }
}
