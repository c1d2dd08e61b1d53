using Quorlin.Engine.Core;

namespace Quorlin.Engine.Notifications;

/// <summary>The desktop's notifications in use; the program sets the real one, tests a recorder.</summary>
public static class LocalNotifications
{
    private static readonly ILocalNotifications None = new NoNotifications();

    private static ILocalNotifications current = None;

    /// <summary>Null leaves a desktop without scheduled notifications: nothing is scheduled and that is logged once.</summary>
    public static ILocalNotifications? Current
    {
        get => current == None ? null : current;
        set => current = value ?? None;
    }

    public static bool Supported => current.Supported;

    public static bool Schedule(LocalNotification notification) => current.Schedule(notification);

    public static void Cancel(string key) => current.Cancel(key);

    private sealed class NoNotifications : ILocalNotifications
    {
        public bool Supported => false;

        public bool Schedule(LocalNotification notification)
        {
            Log.Once(LogLevel.Info, "notifications-missing", "This platform schedules no notifications; none was left with the desktop.");
            return false;
        }

        public void Cancel(string key)
        {
        }
    }
}
