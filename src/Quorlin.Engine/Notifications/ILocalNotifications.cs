namespace Quorlin.Engine.Notifications;

/// <summary>Notifications left with the desktop, shown when their moment comes.</summary>
public interface ILocalNotifications
{
    /// <summary>True when this desktop can hold notifications (false too while that is not known yet).</summary>
    bool Supported { get; }

    /// <summary>Leaves the notification with the desktop, replacing one of the same key; false when it could not.</summary>
    bool Schedule(LocalNotification notification);

    /// <summary>Takes back the notification of that key, and everything that was installed for it.</summary>
    void Cancel(string key);
}
