using Quorlin.Engine.Notifications;
using Quorlin.Engine.Raylib;
using Quorlin.Engine.Rendering;

namespace Quorlin.Desktop;

/// <summary>
/// What a player's process puts in place around the game before its window opens: the picture decoder and encoder
/// and, on Linux, the desktop's reminders. The benchmarks host the game through this too, so they measure what a
/// player runs.
/// </summary>
public static class PlayerServices
{
    /// <summary>Installs the services; the reminders' queue comes back so the caller can let it finish at quit.</summary>
    public static BackgroundNotifications? Install()
    {
        var pictures = new SkiaPictureDecoder();
        PictureDecoding.Decoder = pictures;
        PictureDecoding.Encoder = pictures;
        return DesktopNotifications();
    }

    /// <summary>On Linux, reminders go to the freedesktop notification service through a systemd user timer.</summary>
    private static BackgroundNotifications? DesktopNotifications()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var notifications = new BackgroundNotifications(
            new SystemdUserNotifications("quorlin", SystemdUserNotifications.DefaultUnitFolder(), new ProcessCommandRunner()));
        LocalNotifications.Current = notifications;
        return notifications;
    }
}
