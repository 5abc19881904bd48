namespace CarWash.Game.Platform;

/// <summary>
/// The host's local reminders: what a phone's app activity offers. One pending reminder per id; a new one with the
/// same id replaces the old. The calls report nothing back: a host that cannot remind simply does not.
/// </summary>
public interface IReminderHost
{
    /// <param name="delaySeconds">Seconds from now, written as decimal text ("86400").</param>
    void SendNotification(string delaySeconds, string message, int id);

    void CancelNotification(int id);
}
