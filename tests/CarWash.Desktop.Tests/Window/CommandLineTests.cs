using System;
using System.IO;

namespace CarWash.Desktop.Tests.Window;

public class CommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("wait 0.1\nfly away\n", ExitCodes.ScriptFailed)]
    [InlineData("wait 0.1\ntap @NoSuchButton\n", ExitCodes.ScriptFailed)]
    [InlineData("wait 0.1\nuntil scene Nowhere 0.2\n", ExitCodes.ScriptFailed)]
    [InlineData("wait 0.1\ntap @btnCount\n", ExitCodes.Ok)]
    public void A_headless_script_run_exits_4_on_a_failing_line(string script, int expected)
    {
        string path = Path.Combine(_dir, "s.txt");
        File.WriteAllText(path, script);
        int code = CommandLine.Run(new[] { "--headless", "--scene", "Sandbox", "--script", path, "--data-dir", _dir }, Program_Play);
        Assert.Equal(expected, code);
        if (expected == ExitCodes.ScriptFailed)
        {
            Assert.Contains("line 2: ", File.ReadAllText(Path.Combine(_dir, "log.txt")));
        }
    }

    [Fact]
    public void A_missing_script_file_is_a_bad_argument()
    {
        int code = CommandLine.Run(new[] { "--headless", "--script", Path.Combine(_dir, "none.txt"), "--data-dir", _dir }, Program_Play);
        Assert.Equal(ExitCodes.BadArgument, code);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("31")]
    [InlineData("-3")]
    [InlineData("twelve")]
    public void A_race_level_outside_1_to_30_is_one_line_and_exit_2(string level)
    {
        var error = new StringWriter();
        TextWriter console = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = CommandLine.Run(new[] { "--headless", "--scene", "RaceMap2", "--level", level, "--data-dir", _dir }, _ => throw new InvalidOperationException("the game must not start"));
        }
        finally
        {
            Console.SetError(console);
        }
        Assert.Equal(ExitCodes.BadArgument, code);
        // One line says what is wrong (other tests may write to the same console meanwhile).
        string line = Assert.Single(error.ToString().Split('\n'), l => l.Contains("--level", StringComparison.Ordinal));
        Assert.StartsWith("bubble-bay: ", line);
    }

    [Fact]
    public void A_race_level_with_a_race_map_starts_that_race_at_that_level()
    {
        GameOptions? chosen = null;
        int code = CommandLine.Run(new[] { "--headless", "--scene", "RaceMap2", "--level", "12", "--data-dir", _dir }, o =>
        {
            chosen = o;
            return ExitCodes.Ok;
        });
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal(("RaceMap2", 12), (chosen!.scene, chosen.level));
    }

    private static int Program_Play(GameOptions options) => HeadlessRunner.Run(options);
}
