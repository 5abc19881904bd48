/*
 * Tests the text scripts that drive a running game. ScriptParser turns lines into commands and
 * reports a bad line by its number; ScriptRunner then plays the commands against a Runtime. The
 * caller alternates BeforeFrame, which applies input and returns false once the script has ended
 * or failed, with a Step of the runtime. A failure met while running is kept as text in the
 * runner.
 */
using System.IO;
using CarWash.Engine;
using CarWash.Engine.Tests.Core;

namespace CarWash.Engine.Tests.Hosting;

public class ScriptTests
{
    [Theory]
    [InlineData("wait", 1)]
    [InlineData("wait soon", 1)]
    [InlineData("tap 10", 1)]
    [InlineData("tap @", 1)]
    [InlineData("# fine\n\nmove 1 2 3 4", 3)]
    [InlineData("wait 1\njump 3 4", 2)]
    [InlineData("key home", 1)]
    [InlineData("until scene", 1)]
    [InlineData("until tide Home 3", 1)]
    [InlineData("drag @A @B", 1)]
    [InlineData("hold -1", 1)]
    [InlineData("dump", 1)]
    public void A_line_that_cannot_be_understood_is_named(string script, int line)
    {
        ScriptException e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));
        Assert.Equal(line, e.line);
        Assert.StartsWith($"line {line}: ", e.Message);
    }

    [Fact]
    public void Every_command_parses_with_comments_and_blank_lines()
    {
        var commands = ScriptParser.Parse("""
            # a comment line
            wait 4.5
            tap 960 540   # trailing comment
            tap @btnCleanDirt
            down @A
            move 10 20 0.5
            move @B
            up
            drag @A @CAR/Mask/Dirt/Dirt1 1.5
            hold 2
            key back
            key fullscreen
            until scene GamePlay 30
            until object Popup
            screenshot out/shot one.png
            dump state.json
            """);
        Assert.Equal(15, commands.Count);
        Assert.Equal(ScriptCommandKind.Wait, commands[0].kind);
        Assert.Equal(4.5f, commands[0].seconds);
        Assert.Equal("CAR/Mask/Dirt/Dirt1", commands[7].to.objectName);
        Assert.Equal(ScriptCommandKind.KeyFullScreen, commands[10].kind);
        Assert.Equal(ScriptParser.DefaultUntilTimeout, commands[12].seconds);
        Assert.Equal("out/shot one.png", commands[13].argument);
        Assert.Equal(15, commands[13].line);
    }

    [Fact]
    public void Taps_press_for_one_frame_in_screenshot_coordinates_and_a_missing_object_fails_its_line()
    {
        using Runtime rt = TestRuntime.Make();
        rt.StartWith("S", () => new GameObject("Here"));
        var runner = new ScriptRunner(rt, ScriptParser.Parse("tap 100 80\nwait 0.05\ntap @Nowhere\nwait 1"), TestRuntime.Frame);

        Assert.True(runner.BeforeFrame());
        rt.Step(TestRuntime.Frame);
        Assert.True(rt.input.primaryHeld);
        // Scripts measure y from the top, as in a screenshot, while input measures it from the
        // bottom, hence the subtraction.
        Assert.Equal(new Vector2(100f, Screen.VirtualHeight - 80f), rt.input.primaryPosition);
        Assert.True(runner.BeforeFrame());
        rt.Step(TestRuntime.Frame);
        Assert.False(rt.input.primaryHeld);

        int frames = 0;
        while (runner.BeforeFrame())
        {
            rt.Step(TestRuntime.Frame);
            frames++;
        }
        // The failed tap ends the run, so the closing one-second wait adds no frames.
        Assert.Equal(3, frames);
        Assert.Equal("line 3: 'tap @Nowhere': no active object 'Nowhere'", runner.failure);
    }

    [Fact]
    public void Until_fails_after_its_timeout_and_dump_writes_the_state_now()
    {
        using Runtime rt = TestRuntime.Make();
        rt.StartWith("S", () => new GameObject("Here"));
        // A unique name keeps test runs that overlap from sharing the file.
        string dump = Path.Combine(Path.GetTempPath(), $"script-dump-{System.Guid.NewGuid():N}.json");
        var runner = new ScriptRunner(rt, ScriptParser.Parse($"until object Here\ndump {dump}\nuntil scene Elsewhere 0.1"), TestRuntime.Frame);
        int frames = 0;
        while (runner.BeforeFrame())
        {
            rt.Step(TestRuntime.Frame);
            frames++;
        }
        // These frames are the 0.1 second timeout, twice the three counted for 0.05 seconds above;
        // the condition already met and the dump add none.
        Assert.Equal(6, frames);
        Assert.StartsWith("line 3: ", runner.failure);
        Assert.Contains("\"Here\"", File.ReadAllText(dump));
        File.Delete(dump);
    }
}
