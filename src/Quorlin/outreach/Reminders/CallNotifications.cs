using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Notifications;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Screens;
using Quorlin.Text;

namespace Quorlin.Outreach.Reminders;

/// <summary>
/// The reminder to come back, left with the desktop once per launch: the old one is taken back and, when the
/// player allowed reminders, a new one is scheduled a few days ahead (<see cref="ReminderDelay"/>). Nothing is
/// left with the desktop before the player said yes; the question comes once, over a quiet menu after a run, on a desktop that can hold a reminder.
/// </summary>
public sealed class CallNotifications : Behaviour
{
    /// <summary>The game's one notification: scheduling it again replaces it.</summary>
    public const string notificationKey = "reminder";

    /// <summary>The desktop's icon for games, from the standard icon theme.</summary>
    public const string iconName = "applications-games";

    /// <summary>The desktop's sound for a message, from the standard sound theme.</summary>
    public const string soundName = "message-new-instant";

    /// <summary>Seconds of quiet menu after a run before the question comes.</summary>
    public const float askDelay = 1.5f;

    public readonly List<DayOfWeek> dayOfWeek = new();
    public int minDate = 4;
    public int timeDelay = 10;
    public bool loopRemind = true;

    public PageMainGame? page;
    public MessageReminderConsent? consentBox;

    /// <summary>The notification scheduled at this launch, if any.</summary>
    public LocalNotification? scheduled { get; private set; }

    private bool sawRun;
    private bool asked;
    private float quiet;

    /// <summary>Monday first, every day allowed, early evening.</summary>
    public void UseDefaultWeek()
    {
        dayOfWeek.Clear();
        foreach (string name in new[] { "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday" })
            dayOfWeek.Add(new DayOfWeek(name, true, "18:00"));
    }

    protected override void Start()
    {
        SavedValues.reminderConsent.Load();
        Remind();
    }

    /// <summary>Takes the old reminder back and, with the player's consent, leaves the next one.</summary>
    public void Remind()
    {
        scheduled = null;
        LocalNotifications.Cancel(notificationKey);
        if (Modules.reminderConsent != 1) return;
        var now = LocalClock.Now;
        if (!ReminderDelay.TryCompute(dayOfWeek, minDate, now, out int delay))
        {
            Log.Once(LogLevel.Info, "reminder-week", "No weekday allows a reminder; none is scheduled.");
            return;
        }
        timeDelay = delay;
        int language = Modules.indexLanguage;
        var notification = new LocalNotification(notificationKey, TextTableLink.TextAt(AllLanguages.notifiTitle, language),
            TextTableLink.TextAt(AllLanguages.notifiContent, language), now.AddSeconds(timeDelay))
        {
            RepeatEvery = loopRemind ? TimeSpan.FromSeconds(timeDelay) : null,
            AppName = AllLanguages.gameName,
            Icon = iconName,
            Urgency = NotificationUrgency.Normal,
            Sound = soundName,
        };
        if (LocalNotifications.Schedule(notification)) scheduled = notification;
    }

    /// <summary>Keeps the player's answer and acts on it at once.</summary>
    public void SetConsent(bool allowed)
    {
        asked = true;
        Modules.reminderConsent = allowed ? 1 : 0;
        SavedValues.reminderConsent.Save();
        Remind();
    }

    /// <summary>The settings changed the answer: act on it now, and never ask.</summary>
    public void ConsentChanged()
    {
        asked = true;
        Remind();
    }

    protected override void OnDestroy()
    {
        if (Screens.Settings.MessageDesktopSetting.reminderConsentChanged == ConsentChanged)
            Screens.Settings.MessageDesktopSetting.reminderConsentChanged = null;
    }

    protected override void Update()
    {
        if (asked || Modules.reminderConsent != -1 || PageMainGame.autoplay || page == null || consentBox == null) return;
        if (Modules.statusGame == StatusGame.play) sawRun = true;
        // A desktop that cannot hold a reminder is not asked about one. Finding out runs the desktop's programs, so
        // that waits for the moment the question could come; the answer is in long before the quiet is over.
        if (!sawRun || !MenuIsQuiet() || !LocalNotifications.Supported)
        {
            quiet = 0f;
            return;
        }
        quiet += Time.unscaledDeltaTime;
        if (quiet < askDelay) return;
        asked = true;
        consentBox.Open(this);
    }

    private bool MenuIsQuiet() =>
        Modules.statusGame == StatusGame.menu && page!.containUIMenu is { ActiveInHierarchy: true } && page.CheckNoMessageShow();
}
