/*
 * Checks which reminder the home screen schedules at launch, seen through a host that logs the
 * calls and keeps what is pending. Launch sets the static start counter and the host, then loads
 * Home, whose build places a NotificationsManager, and steps 0.1 s so that the manager has run
 * before the assertions look. The call log proves the order, cancel before send; the dictionary
 * proves what is left pending.
 */
using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Selection;
using CarWash.Game.State;
using CarWash.Game.Tests.Shell;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Selection;

/// <summary>A host that keeps its pending reminders as a real one would: one per id, replaced by a new one.</summary>
public sealed class RecordingReminderHost : IReminderHost
{
    public readonly List<string> calls = new();
    public readonly Dictionary<int, (string delay, string message)> pending = new();

    public void SendNotification(string delaySeconds, string message, int id)
    {
        calls.Add($"send {delaySeconds} {id}");
        pending[id] = (delaySeconds, message);
    }

    public void CancelNotification(int id)
    {
        calls.Add($"cancel {id}");
        pending.Remove(id);
    }
}

public class NotificationsManagerTests
{
    /// <summary>
    /// Both statics go in before the load, because Home's build creates the manager that depends on
    /// them. Handing in the same host twice imitates a relaunch while a reminder is still pending.
    /// </summary>
    private static RecordingReminderHost Launch(Runtime rt, RecordingReminderHost host, int appStartedNumber)
    {
        Rate.appStartedNumber = appStartedNumber;
        HostPlatform.reminders = host;
        SceneManager.LoadScene("Home");
        rt.StepSeconds(0.1f);
        return host;
    }

    [Fact]
    public void The_first_launch_plans_one_reminder_a_day_on_and_cancels_nothing()
    {
        var now = new DateTime(2027, 3, 14, 9, 30, 0);
        using var rt = new Runtime(new RuntimeOptions { clock = () => now });
        rt.sceneRegistry.Register(new TestScene("Home", () => new GameObject("NotificationsManager").AddComponent<NotificationsManager>()));
        rt.sceneRegistry.Register(new TestScene("Start"));
        rt.StartScene("Start");

        RecordingReminderHost host = Launch(rt, new RecordingReminderHost(), 1);

        Assert.Equal(new[] { "send 86400 11223380" }, host.calls);
        Assert.Equal("Please, help me clean my car", host.pending[NotificationsManager.NotificationId].message);
        // Only the beginning is compared, so the stored text may carry anything after the seconds.
        Assert.StartsWith("2027-03-14T09:30:00", rt.prefs.GetString(PreferenceKeys.LastTime));
    }

    /// <summary>
    /// The second launch expects 86400 s, one day, for counter 1 and 172800 s = 2 × 86400, two
    /// days, for 2, 0 and 40.
    /// </summary>
    [Theory]
    [InlineData(1, "86400")]
    [InlineData(2, "172800")]
    [InlineData(0, "172800")]
    [InlineData(40, "172800")]
    public void A_later_launch_replaces_the_pending_reminder_with_exactly_one_new_one(int appStartedNumber, string delay)
    {
        using var rt = new Runtime(new RuntimeOptions { seed = appStartedNumber });
        rt.sceneRegistry.Register(new TestScene("Home", () => new GameObject("NotificationsManager").AddComponent<NotificationsManager>()));
        rt.sceneRegistry.Register(new TestScene("Start"));
        rt.StartScene("Start");
        var host = new RecordingReminderHost();
        Launch(rt, host, 1);
        // Empties the log but not the pending reminders, so the assertion sees the second launch
        // alone and its cancel still has an entry to remove.
        host.calls.Clear();

        SceneManager.LoadScene("Start");
        rt.StepSeconds(0.1f);
        Launch(rt, host, appStartedNumber);

        Assert.Equal(new[] { "cancel 11223380", $"send {delay} 11223380" }, host.calls);
        (string pendingDelay, string message) = Assert.Single(host.pending).Value;
        Assert.Equal(delay, pendingDelay);
        Assert.Contains(message, NotificationsManager.LaterMessages);
    }
}
