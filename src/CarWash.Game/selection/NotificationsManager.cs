using System.Globalization;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.State;

namespace CarWash.Game.Selection;

/// <summary>
/// Plans the "come back and play" reminder each time its scene starts: a day after the first launch; on later
/// launches the pending one is cancelled and a new one planned, one or two days on, with a message drawn at random.
/// Every reminder has the same id, so the host keeps at most one.
/// </summary>
public sealed class NotificationsManager : Behaviour
{
    public const int NotificationId = 11223380;
    public const int FirstLaunchDelaySeconds = 86400;
    public const int ShortDelaySeconds = 86400;
    public const int LongDelaySeconds = 172800;
    public const string ProductTitle = "Bubble Bay";
    public const string FirstLaunchMessage = "Please, help me clean my car";

    public static readonly string[] LaterMessages =
    {
        "Please, help me clean my car",
        "Help policeman and wash his car",
        "Car Wash today?",
        "Good day for Car Wash!",
    };

    public override void Start()
    {
        if (!PlayerPrefs.HasKey(PreferenceKeys.LastTime))
        {
            PlayerPrefs.SetString(PreferenceKeys.LastTime, LocalClock.Now.ToString("o", CultureInfo.InvariantCulture));
            SetNottification(FirstLaunchDelaySeconds, ProductTitle, FirstLaunchMessage, NotificationId);
            return;
        }
        int r = Engine.Random.Range(0, LaterMessages.Length);
        CancelNottificationWithID(NotificationId);
        int delay = Rate.appStartedNumber == 1 ? ShortDelaySeconds : LongDelaySeconds;
        SetNottification(delay, ProductTitle, LaterMessages[r], NotificationId);
    }

    /// <summary>The title stays with the game: the host shows the game's own name.</summary>
    public void SetNottification(long timeOffset, string title, string message, int id) =>
        HostPlatform.reminders.SendNotification(timeOffset.ToString(CultureInfo.InvariantCulture), message, id);

    public void CancelNottificationWithID(int id) => HostPlatform.reminders.CancelNotification(id);

    public void CancelAllNotifications()
    {
    }

    public void RegisterForLocalNottifications()
    {
    }
}
