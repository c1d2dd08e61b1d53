namespace Quorlin.Engine.Notifications;

/// <summary>How insistently the desktop shows a notification (the freedesktop urgency levels).</summary>
public enum NotificationUrgency
{
    Low = 0,
    Normal = 1,
    Critical = 2,
}
