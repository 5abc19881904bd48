/*
 * Runs the command line in process and checks the exit code together with what reaches the log or
 * the error writer. Tests that need a real game pass Program_Play, while those about refused
 * values pass a callback that throws, so a start cannot go unnoticed. The temporary folder serves
 * as the data directory and also holds the script. Console.Error belongs to the whole process, so
 * a test that swaps it must put it back in a finally block.
 */
using System;
using System.IO;

namespace CarWash.Desktop.Tests.Window;

public class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row has its own folder and
    /// cannot read the log.txt of another row.
    /// </summary>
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

    /// <summary>
    /// 9999999999 is made of digits only but is more than a 32-bit int can hold (2147483647), and
    /// it must get the same message as a word would.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "", "--data-dir needs a folder name")]
    [InlineData("--data-dir", "  ", "--data-dir needs a folder name")]
    [InlineData("--car", "abc", "--car needs a whole number, not 'abc'")]
    [InlineData("--level", "2.5", "--level needs a whole number, not '2.5'")]
    [InlineData("--seed", "9999999999", "--seed needs a whole number, not '9999999999'")]
    [InlineData("--seconds", "soon", "--seconds needs a number of seconds, not 'soon'")]
    public void A_bad_value_is_one_plain_line_and_exit_code_2_before_anything_starts(string option, string value, string message)
    {
        var error = new StringWriter();
        TextWriter before = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = CommandLine.Run(new[] { "--headless", option, value }, _ => throw new InvalidOperationException("the game must not start"));
        }
        finally
        {
            // Restored even when Run throws, since later tests in the process share this writer.
            Console.SetError(before);
        }
        Assert.Equal(ExitCodes.BadArgument, code);
        // Empty pieces are dropped because the final line break would otherwise give a second
        // entry. Single then proves that nothing else was printed.
        string line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"bubble-bay: {message} (see --help)", line);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: -1 and 0, 47 and 48.
    /// </summary>
    [Theory]
    [InlineData("-1", ExitCodes.BadArgument)]
    [InlineData("48", ExitCodes.BadArgument)]
    [InlineData("x", ExitCodes.BadArgument)]
    [InlineData("0", ExitCodes.Ok)]
    [InlineData("47", ExitCodes.Ok)]
    public void The_car_option_takes_a_car_index_0_to_47(string car, int expected)
    {
        int code = CommandLine.Run(new[] { "--headless", "--scene", "Sandbox", "--seconds", "0", "--car", car, "--data-dir", _dir }, Program_Play);
        Assert.Equal(expected, code);
    }

    [Fact]
    public void Car_30_is_washed_as_vehicle_8()
    {
        int code = CommandLine.Run(new[] { "--headless", "--scene", "GamePlay", "--seconds", "0.2", "--car", "30", "--ads", "fail", "--data-dir", _dir }, Program_Play);
        Assert.Equal(ExitCodes.Ok, code);
        // The pairing is read from the log because the exit code would be the same for another
        // valid car.
        Assert.Contains("Car 30 is washed as vehicle 8", File.ReadAllText(Path.Combine(_dir, "log.txt")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_kiosk_the_home_screens_quit_asks_for_the_grown_ups_gate(bool kiosk)
    {
        // Both rows tap OK on the quit question. With kiosk the script then waits up to 2 seconds
        // for PopUpParentHold; without it the game is expected to quit, so there is nothing more
        // to wait for.
        string path = Path.Combine(_dir, "s.txt");
        // The first back press puts the day's gift away, the second asks about quitting.
        File.WriteAllText(path, "until object btnGet 3\nwait 0.5\nkey back\nwait 2.3\nkey back\nuntil object btnOK 2\nwait 0.6\ntap @btnOK\nwait 1\n" + (kiosk ? "until object PopUpParentHold 2\n" : ""));
        var args = new System.Collections.Generic.List<string> { "--headless", "--scene", "MainScene", "--ads", "fail", "--script", path, "--data-dir", _dir, "--seconds", "20" };
        if (kiosk)
        {
            args.Add("--kiosk");
        }
        // In the kiosk row, Ok also proves that the gate appeared, since an until that fails ends
        // the run with ScriptFailed.
        Assert.Equal(ExitCodes.Ok, CommandLine.Run(args.ToArray(), Program_Play));
        Assert.Equal(!kiosk, File.ReadAllText(Path.Combine(_dir, "log.txt")).Contains("Quit from the home screen", StringComparison.Ordinal));
    }

    /// <summary>
    /// 0 and 31 lie just outside the limits.
    /// </summary>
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
        // The callback only records the options and returns Ok, so the parsing is checked without
        // playing a race.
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
