/*
 * Checks how reminders and links leave the game for the desktop: through a JSON file, systemd
 * timers or the system link handler. Most tests pass a RecordingRunner, so no program starts and
 * the exact argument lists can be compared, and they run queued jobs inline so the calls are
 * recorded before the asserts. The file host serves as the fallback of the systemd host, and both
 * work in a temporary folder made for each test. Only the last test starts real processes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using CarWash.Desktop.Host;
using CarWash.Engine;

namespace CarWash.Desktop.Tests.Host;

/// <summary>Records every program the host would start, with its argument list, and answers with a set exit code.</summary>
internal sealed class RecordingRunner : ICommandRunner
{
    public readonly List<(string file, string[] args)> runs = new();
    /// <summary>
    /// Zero is success, another number a program that ran and failed, and null one that could not
    /// be started.
    /// </summary>
    public Func<string, int?> exitCodeFor = _ => 0;

    public CommandResult Run(string fileName, IReadOnlyList<string> arguments)
    {
        // Copies the arguments, so the record stays as it was at the time of the call.
        runs.Add((fileName, new List<string>(arguments).ToArray()));
        int? code = exitCodeFor(fileName);
        return new CommandResult(code, code is null ? $"{fileName} could not be started" : "");
    }
}

public class HostCommandTests : IDisposable
{
    /// <summary>
    /// A fixed clock on the last evening of a year, so due times can be compared exactly and cross
    /// into the next year.
    /// </summary>
    private static readonly DateTime Now = new(2027, 12, 31, 22, 15, 0);
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-host-").FullName;
    private readonly Log _log;

    public HostCommandTests() => _log = new Log(_dir, false);

    public void Dispose()
    {
        // The log was given this folder, so it is closed before the folder is deleted.
        _log.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Each call makes a new host over the same folder, so a reminder read through a second one has
    /// come from the disk.
    /// </summary>
    private FileReminderHost File_() => new(_dir, () => Now, _log, "a test");

    private string ReadFile() => File.ReadAllText(Path.Combine(_dir, FileReminderHost.FileName));

    [Fact]
    public void The_file_keeps_one_reminder_per_id_written_whole_and_a_cancel_removes_it()
    {
        FileReminderHost host = File_();
        host.SendNotification("86400", "Please, help me clean my car", 11223380);
        // The same id again: this message and delay must replace the first ones, leaving two
        // reminders after three sends.
        host.SendNotification("172800", "Car Wash today?", 11223380);
        host.SendNotification("60", "another", 7);

        List<FileReminderHost.Reminder> pending = host.Read();
        Assert.Equal(2, pending.Count);
        FileReminderHost.Reminder wash = pending.Find(r => r.id == 11223380)!;
        Assert.Equal("Car Wash today?", wash.message);
        Assert.Equal(172800, wash.delaySeconds);
        // 172800 seconds are two days, so 31 December 22:15 becomes 2 January 22:15.
        Assert.Equal("2028-01-02T22:15:00", wash.dueAt);
        // No temporary file may be left beside the finished one.
        Assert.False(File.Exists(Path.Combine(_dir, FileReminderHost.FileName + ".tmp")));
        // Parsing is the check: it throws if the file is not valid JSON.
        using (JsonDocument.Parse(ReadFile()))
        {
        }

        host.CancelNotification(11223380);
        Assert.Equal(new[] { 7 }, host.Read().ConvertAll(r => r.id));
        Assert.Contains(_log.lines, l => l.Contains($"kept in {FileReminderHost.FileName}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_file_is_replaced_with_a_clear_line_and_the_new_reminder_kept(string damage)
    {
        // The cases are broken JSON, an empty file, and valid JSON whose entries are numbers
        // instead of reminders.
        File.WriteAllText(Path.Combine(_dir, FileReminderHost.FileName), damage);
        FileReminderHost host = File_();
        host.SendNotification("86400", "Good day for Car Wash!", 11223380);
        Assert.Single(host.Read());
    }

    [Fact]
    public void A_delay_that_is_not_whole_seconds_plans_nothing()
    {
        var runner = new RecordingRunner();
        var host = new SystemdReminderHost(runner, job => job(), File_(), _log);
        // Trailing text, a minus sign and, below, an exponent are all refused, so no program runs
        // and no reminder is written.
        host.SendNotification("86400; rm -rf ~", "x", 1);
        host.SendNotification("-5", "x", 1);
        Assert.Empty(runner.runs);
        File_().SendNotification("1e9", "x", 1);
        Assert.Empty(File_().Read());
    }

    [Fact]
    public void The_service_manager_gets_a_timer_named_after_the_id_and_the_message_as_one_literal_argument()
    {
        var runner = new RecordingRunner();
        var host = new SystemdReminderHost(runner, job => job(), File_(), _log);
        const string message = "Help policeman and wash his car; $(touch /tmp/x) \"quoted\"";

        host.SendNotification("172800", message, 11223380);
        host.CancelNotification(11223380);

        // Sending makes two calls: it stops a timer of the same id, then plans the new one. The
        // third is the cancel, which repeats the stop.
        Assert.Equal(3, runner.runs.Count);
        string[] stop = { "--user", "stop", "bubble-bay-reminder-11223380.timer" };
        Assert.Equal("systemctl", runner.runs[0].file);
        Assert.Equal(stop, runner.runs[0].args);
        (string file, string[] args) = runner.runs[1];
        Assert.Equal("systemd-run", file);
        // The message stays one argument with its quotes and semicolon unchanged. Only the dollar
        // sign is doubled, because systemd expands variables in a command line and reads $$ as a
        // plain dollar.
        Assert.Equal(new[]
        {
            "--user", "--quiet", "--collect",
            "--unit=bubble-bay-reminder-11223380",
            "--description=Bubble Bay reminder",
            "--on-active=172800s",
            "--timer-property=AccuracySec=1min",
            "--timer-property=RemainAfterElapse=no",
            "notify-send", "--app-name=Bubble Bay", "Bubble Bay", "Help policeman and wash his car; $$(touch /tmp/x) \"quoted\"",
        }, args);
        Assert.Equal("systemctl", runner.runs[2].file);
        Assert.Equal(stop, runner.runs[2].args);
        Assert.False(File.Exists(Path.Combine(_dir, FileReminderHost.FileName)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(null)]
    public void When_the_timer_cannot_be_planned_the_reminder_is_kept_in_the_file(int? exitCode)
    {
        // Only the planning call fails, by exit code 1 or by not starting at all; stopping the old
        // timer still succeeds.
        var runner = new RecordingRunner { exitCodeFor = f => f == "systemd-run" ? exitCode : 0 };
        var host = new SystemdReminderHost(runner, job => job(), File_(), _log);
        host.SendNotification("86400", "Please, help me clean my car", 11223380);
        Assert.Single(File_().Read());
        Assert.Contains(_log.lines, l => l.Contains("could not be planned", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_goes_to_the_system_handler_as_its_only_argument()
    {
        var runner = new RecordingRunner();
        var opener = new SystemLinkOpener(runner, job => job(), _log);
        opener.Open("https://play.example/store?id=bubble&x=1");
        (string file, string[] args) = Assert.Single(runner.runs);
        Assert.Equal(SystemLinkOpener.Handler, file);
        // The whole address is one argument; a shell would have cut it at the ampersand.
        Assert.Equal(new[] { "https://play.example/store?id=bubble&x=1" }, args);
    }

    [Fact]
    public void The_real_runner_passes_arguments_untouched_and_reports_a_missing_program()
    {
        var runner = new ProcessCommandRunner();
        // printf repeats its format for each remaining argument, so the bars show where one ends.
        // A shell in between would have expanded $HOME and split at the semicolon.
        CommandResult echo = runner.Run("printf", new[] { "%s|", "a b", "$HOME", "; echo no" });
        Assert.Equal(0, echo.exitCode);
        Assert.Equal("a b|$HOME|; echo no|", echo.output);
        CommandResult missing = runner.Run("no-such-program-bubble-bay", Array.Empty<string>());
        // A program that cannot be started gives a null exit code instead of an exception, the
        // case the fallback to the file relies on.
        Assert.Null(missing.exitCode);
    }
}
