/*
 * Checks how a notification becomes a systemd user timer and service, without touching the real
 * desktop. Unit files go to a temporary folder, and RecordingCommandRunner stands in for the
 * installed programs, keeping the command lines and returning chosen exit codes. Tests therefore
 * look at three things: the files written, the commands run and their order, and the messages
 * logged. The constructor redirects the shared log and Dispose restores it.
 */
using Quorlin.Engine.Core;
using Quorlin.Engine.Notifications;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Notifications;

public sealed class SystemdUserNotificationsTests : IDisposable
{
    private const string systemctl = "/usr/bin/systemctl";
    private readonly TempFolder folder = new();
    private readonly RecordingCommandRunner runner = new();
    private readonly Action<LogLevel, string> sink = Log.Sink;
    private readonly List<string> logged = new();

    public SystemdUserNotificationsTests()
    {
        Log.Sink = (_, message) => logged.Add(message);
        // Messages meant to appear once are remembered across tests. Without this reset an earlier
        // test could use up the message that a later one expects.
        Log.ResetOnce();
    }

    public void Dispose()
    {
        Log.Sink = sink;
        Log.ResetOnce();
        folder.Dispose();
    }

    /// <summary>
    /// The folder is not created here. Its absence is how later tests show that nothing was
    /// written.
    /// </summary>
    private string Units => Path.Combine(folder.Path, "systemd", "user");

    private SystemdUserNotifications Notifications() => new("quorlin", Units, runner);

    private static LocalNotification Reminder(string title = "Quorlin", string body = "Come back!", TimeSpan? repeat = null) =>
        new("reminder", title, body, new DateTime(2026, 3, 11, 18, 0, 0))
        {
            AppName = "Quorlin",
            Icon = "applications-games",
            Sound = "message-new-instant",
            RepeatEvery = repeat,
        };

    [Fact]
    public void A_schedule_writes_the_timer_and_service_and_starts_the_timer_afresh()
    {
        var notifications = Notifications();
        // 345,600 seconds is four days. The timer must carry it as a plain count of seconds, next
        // to the fixed first date.
        Assert.True(notifications.Schedule(Reminder(repeat: TimeSpan.FromSeconds(345_600))));

        string timer = File.ReadAllText(Path.Combine(Units, "quorlin-reminder.timer"));
        Assert.Contains("OnCalendar=2026-03-11 18:00:00\n", timer);
        Assert.Contains("Persistent=true\n", timer);
        Assert.Contains("OnUnitActiveSec=345600s\n", timer);
        Assert.Contains("Unit=quorlin-reminder.service\n", timer);
        Assert.Contains("WantedBy=timers.target", timer);
        string service = File.ReadAllText(Path.Combine(Units, "quorlin-reminder.service"));
        Assert.Contains("Type=oneshot\n", service);
        Assert.Contains("ExecStart=\"/usr/bin/notify-send\" \"--app-name=Quorlin\" \"--urgency=normal\" \"--icon=applications-games\" \"--hint=string:sound-name:message-new-instant\" \"--\" \"Quorlin\" \"Come back!\"\n", service);
        // The order matters: the user manager is probed first, the reload makes it read the new
        // files, and only then can the timer be enabled. Restart makes a timer that is already
        // running take up the new date.
        Assert.Equal(["--user show-environment", "--user daemon-reload", "--user enable quorlin-reminder.timer", "--user restart quorlin-reminder.timer"],
            runner.Lines(systemctl));
        // A leftover .tmp file would mean that a unit was written under a temporary name and never
        // moved into place.
        Assert.Empty(Directory.GetFiles(Units, "*.tmp"));
    }

    /// <summary>
    /// ExecStart is parsed by systemd, so quotes and backslashes need a backslash, and "%" and "$"
    /// are doubled to stay literal. A line feed would end the setting, so it becomes a space. The
    /// semicolon and "~" need nothing, as they sit inside the quotes.
    /// </summary>
    [Theory]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("100% $HOME", "\"100%% $$HOME\"")]
    [InlineData("back\\slash", "\"back\\\\slash\"")]
    [InlineData("one\ntwo; rm -rf ~", "\"one two; rm -rf ~\"")]
    [InlineData("--help", "\"--help\"")]
    public void Texts_stay_one_argument_whatever_they_hold(string body, string word)
    {
        var notifications = Notifications();
        Assert.True(notifications.Schedule(Reminder(body: body)));
        string service = File.ReadAllText(notifications.ServicePath("reminder"));
        string line = service.Split('\n').Single(l => l.StartsWith("ExecStart=", StringComparison.Ordinal));
        // The "--" before the texts ends the options, so a body of "--help" is shown as text and
        // not obeyed.
        Assert.EndsWith(" \"--\" \"Quorlin\" " + word, line);
        // Command returns the argument before the unit file's escaping is applied. Only the line
        // feed has been replaced at this point.
        Assert.Equal(body.Replace('\n', ' '), notifications.Command(Reminder(body: body))[^1]);
    }

    [Fact]
    public void Without_notify_send_gdbus_carries_the_notification()
    {
        // Taking away the preferred program forces the choice of gdbus, which has to be made
        // available explicitly.
        runner.Programs.Remove("notify-send");
        runner.Programs["gdbus"] = "/usr/bin/gdbus";
        var command = Notifications().Command(Reminder(title: "Say \"hi\""));
        // gdbus reads its arguments as typed values, so each text carries its own quotes and an
        // inner quote is escaped. This quoting belongs to the argument itself and is separate from
        // that of ExecStart.
        Assert.Equal(["/usr/bin/gdbus", "call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path",
            "/org/freedesktop/Notifications", "--method", "org.freedesktop.Notifications.Notify", "\"Quorlin\"", "0",
            "\"applications-games\"", "\"Say \\\"hi\\\"\"", "\"Come back!\"", "[]", "{'urgency': <byte 1>, 'sound-name': <\"message-new-instant\">}", "-1"], command);
    }

    /// <summary>
    /// A row either removes a program or makes the probing command return 1. All three must end
    /// alike: no folder, no enable command, and one log line for two attempts.
    /// </summary>
    [Theory]
    [InlineData("systemctl", null)]
    [InlineData(null, "--user show-environment")]
    [InlineData("notify-send", null)]
    public void A_desktop_without_a_user_manager_or_a_notifier_gets_nothing_and_it_is_logged_once(string? missing, string? failing)
    {
        if (missing != null) runner.Programs.Remove(missing);
        if (failing != null) runner.ExitCodes[failing] = 1;
        var notifications = Notifications();
        Assert.False(notifications.Schedule(Reminder()));
        Assert.False(notifications.Schedule(Reminder()));
        Assert.False(Directory.Exists(Units));
        Assert.Single(logged);
        Assert.DoesNotContain(runner.Lines(systemctl), line => line.Contains("enable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_systemctl_is_reported_as_a_failure()
    {
        // The probe and the reload succeed here, so this covers a failure after the files have
        // been written, which must still turn the result into false.
        runner.ExitCodes["--user enable quorlin-reminder.timer"] = 1;
        Assert.False(Notifications().Schedule(Reminder()));
        Assert.Contains(logged, line => line.Contains("enable quorlin-reminder.timer failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Cancel_removes_what_was_installed_and_touches_nothing_when_nothing_was()
    {
        var notifications = Notifications();
        notifications.Cancel("reminder");
        // With no unit installed, Cancel must not run a command at all, not even the probe.
        Assert.Empty(runner.Commands);

        Assert.True(notifications.Schedule(Reminder()));
        // The commands of the schedule are cleared so that the list below holds only those of
        // Cancel.
        runner.Commands.Clear();
        notifications.Cancel("reminder");
        Assert.False(File.Exists(notifications.TimerPath("reminder")));
        Assert.False(File.Exists(notifications.ServicePath("reminder")));
        // The timer is disabled and stopped first, and the reload afterwards lets systemd forget
        // the removed files.
        Assert.Equal(["--user disable --now quorlin-reminder.timer", "--user daemon-reload"], runner.Lines(systemctl));
    }

    /// <summary>
    /// The key becomes part of a file name and a unit name, so a path that climbs out of the
    /// folder, a capital letter and an empty key are refused.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("Reminder")]
    [InlineData("")]
    public void Keys_that_are_not_unit_names_are_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => Notifications().Schedule(Reminder() with { Key = key }));
        // The refusal comes before anything is created on disk.
        Assert.False(Directory.Exists(Units));
    }
}
