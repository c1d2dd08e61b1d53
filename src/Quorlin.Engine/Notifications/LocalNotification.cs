namespace Quorlin.Engine.Notifications;

/// <summary>
/// A notification the desktop shows at a moment, even while the program is closed. <see cref="Key"/> names it,
/// so scheduling it again replaces it; a <see cref="RepeatEvery"/> shows it again after each such span.
/// </summary>
public sealed record LocalNotification(string Key, string Title, string Body, DateTime At)
{
    public TimeSpan? RepeatEvery { get; init; }

    /// <summary>The program's name as the desktop shows it beside the notification.</summary>
    public string AppName { get; init; } = "";

    /// <summary>An icon name of the desktop's icon theme, or an absolute path to a picture.</summary>
    public string Icon { get; init; } = "";

    public NotificationUrgency Urgency { get; init; } = NotificationUrgency.Normal;

    /// <summary>A sound of the desktop's sound theme played with it ("message-new-instant"); empty for none.</summary>
    public string Sound { get; init; } = "";
}
