using CarWash.Engine;

namespace CarWash.Game.Platform;

/// <summary>
/// The host services of the running game: reminders and the outside-link opener. The desktop sets the real ones
/// when it starts a run, tests set recording ones; until then every call is a log line and nothing more.
/// </summary>
public static class HostPlatform
{
    private sealed class Values
    {
        public IReminderHost reminders = new AbsentHost();
        public ILinkOpener links = new AbsentHost();
    }

    private static Values Current => Runtime.Current.Session<Values>();

    public static IReminderHost reminders
    {
        get => Current.reminders;
        set => Current.reminders = value;
    }

    public static ILinkOpener links
    {
        get => Current.links;
        set => Current.links = value;
    }

    private sealed class AbsentHost : IReminderHost, ILinkOpener
    {
        public void SendNotification(string delaySeconds, string message, int id) =>
            Debug.Log($"No reminder host: reminder {id} in {delaySeconds} s not planned");

        public void CancelNotification(int id) => Debug.Log($"No reminder host: reminder {id} not cancelled");

        public void Open(string url) => Debug.Log($"No link opener: '{url}' not opened");
    }
}
