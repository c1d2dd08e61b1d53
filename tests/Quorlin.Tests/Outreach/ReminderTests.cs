/*
 * Follows the reminder from the player's consent to the timer and service files and the systemctl
 * commands that put it on the desktop. Each test boots the game against a SystemdUserNotifications
 * that writes to the temporary units folder and sends its commands to the recording runner.
 * NewProcess replaces that object while the folder and runner stay, so Relaunch acts like a second
 * launch on the same desktop. Consent is given in the box that follows a run or in the desktop
 * settings, and is stored as 1 for yes, 0 for no and -1 for unanswered.
 */
using Quorlin.Core;
using Quorlin.Engine.Notifications;
using Quorlin.Engine.Storage;
using Quorlin.Outreach.Reminders;
using Quorlin.Screens.Settings;
using Quorlin.Testing;
using Quorlin.Tests.Integration;
using Quorlin.Text;

namespace Quorlin.Tests.Outreach;

/// <summary>
/// The reminder of the booted game, left with a stand-in desktop: units written into a temporary folder, the
/// programs recorded instead of run. Start-up's clock reads Saturday 7 March 2026, 14:30:15.
/// </summary>
public sealed class ReminderTests : GameFixture, IDisposable
{
    private readonly TempFolder units = new();
    private readonly RecordingCommandRunner runner = new();
    private SystemdUserNotifications desktop = null!;

    public ReminderTests() => NewProcess();

    // Each start of the program asks the desktop afresh.
    private void NewProcess()
    {
        desktop = new SystemdUserNotifications("quorlin", units.Path, runner);
        LocalNotifications.Current = desktop;
    }

    /// <summary>
    /// Implementing the interface again makes disposal enter here instead of in the base class, so
    /// base.Dispose has to be called by hand. The static desktop is cleared first and the folder
    /// goes last, after the game that may still use it.
    /// </summary>
    void IDisposable.Dispose()
    {
        LocalNotifications.Current = null;
        base.Dispose();
        units.Dispose();
    }

    private static CallNotifications Reminders => Page.GetComponent<CallNotifications>()!;

    private static MessageReminderConsent ConsentBox => Page.reminderBox!.GetComponent<MessageReminderConsent>()!;

    /// <summary>
    /// Read from disk on each use, so it shows the latest launch's file and throws when no reminder
    /// has been left.
    /// </summary>
    private string Timer => File.ReadAllText(desktop.TimerPath(CallNotifications.notificationKey));

    private string Service => File.ReadAllText(desktop.ServicePath(CallNotifications.notificationKey));

    /// <summary>
    /// The argument lines in the order they were run, piling up across relaunches until
    /// runner.Commands is cleared.
    /// </summary>
    private IEnumerable<string> Systemctl => runner.Lines("/usr/bin/systemctl");

    private void RunAndReturn()
    {
        StartRun();
        Page.ResetGame(false);
        Host.Step(2);
    }

    private void Relaunch(DateTime now)
    {
        // The clock moves before the boot because the boot works out the new due time from it.
        Now = now;
        NewProcess();
        BootToMenu();
    }

    [Fact]
    public void The_question_comes_once_over_the_menu_after_a_run_and_a_no_leaves_nothing_on_the_desktop()
    {
        BootToMenu();
        Host.Step(200);
        Assert.False(Page.reminderBox!.ActiveSelf);
        // Nothing asks the desktop before the question could come.
        Assert.Empty(Systemctl);

        RunAndReturn();
        // With the two frames in RunAndReturn, the box is still absent after 62 frames and present
        // after 122, so it waits one to two seconds on the menu.
        Host.Step(60);
        Assert.False(Page.reminderBox.ActiveSelf);
        Host.Step(60);
        Assert.True(Page.reminderBox.ActiveSelf);
        Assert.Equal(AllLanguages.outreachRemindNote[0], ConsentBox.textNote!.Text);
        Assert.False(Page.CheckNoMessageShow());

        ConsentBox.ButtonDeclineClick();
        Host.Step(60);
        Assert.False(Page.reminderBox.ActiveSelf);
        // The default of -1 keeps a stored no apart from an answer that was never stored.
        Assert.Equal(0, Prefs.GetInt(SaveKeys.SaveReminderConsent, -1));
        Assert.Null(Reminders.scheduled);

        RunAndReturn();
        Host.Step(200);
        Assert.False(Page.reminderBox.ActiveSelf);
        // Only what was saved survives this, so the silence afterwards proves the no was kept.
        Relaunch(Now.AddDays(1));
        RunAndReturn();
        Host.Step(200);
        Assert.False(Page.reminderBox.ActiveSelf);
        Assert.Empty(Directory.GetFileSystemEntries(units.Path));
        // The desktop was only asked, before the question, whether it could hold a reminder; nothing was changed on it.
        Assert.Equal(["--user show-environment"], Systemctl);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_yes_leaves_the_reminder_four_days_on_in_the_players_language_and_each_launch_replaces_it(int language)
    {
        BootToMenu();
        Modules.indexLanguage = language;
        RunAndReturn();
        Host.Step(120);
        ConsentBox.ButtonAllowClick();

        Assert.Equal(1, Prefs.GetInt(SaveKeys.SaveReminderConsent, -1));
        // Four days are 345600 seconds, and 18:00 is 12585 seconds later in the day than 14:30:15,
        // so the delay is 358185 seconds and falls on 11 March at 18:00.
        Assert.Equal(4 * ReminderDelay.secondsPerDay + (18 * 3600 - (14 * 3600 + 30 * 60 + 15)), Reminders.timeDelay);
        Assert.Contains("OnCalendar=2026-03-11 18:00:00\n", Timer);
        Assert.Contains($"OnUnitActiveSec={Reminders.timeDelay}s\n", Timer);
        // The bare "--" ends the options, so a title or text starting with a dash would not be
        // read as one.
        Assert.Contains($"\"--icon={CallNotifications.iconName}\" \"--hint=string:sound-name:{CallNotifications.soundName}\" \"--\" \"Quorlin\" \"{AllLanguages.notifiContent[language]}\"\n", Service);
        // The order matters: systemd must reload to see the new files before it can enable and
        // restart the timer.
        Assert.Equal(["--user show-environment", "--user daemon-reload", "--user enable quorlin-reminder.timer", "--user restart quorlin-reminder.timer"], Systemctl);

        // The next launch, a day later: the old reminder is taken back first, then the new one is left.
        runner.Commands.Clear();
        Relaunch(Now.AddDays(1));
        // There are two reloads because taking back and leaving each change the unit files and
        // each reload after it.
        Assert.Equal(["--user show-environment", "--user disable --now quorlin-reminder.timer", "--user daemon-reload",
            "--user daemon-reload", "--user enable quorlin-reminder.timer", "--user restart quorlin-reminder.timer"], Systemctl);
        // The four days count from the latest launch, so starting a day later moves the date from
        // the 11th to the 12th.
        Assert.Contains("OnCalendar=2026-03-12 18:00:00\n", Timer);
        RunAndReturn();
        Host.Step(200);
        Assert.False(Page.reminderBox!.ActiveSelf);
    }

    [Fact]
    public void Turning_reminders_off_in_the_desktop_settings_takes_them_back_and_on_leaves_them_again()
    {
        BootToMenu();
        var settings = Find<MessageDesktopSetting>(includeInactive: true)!;
        // The button toggles: from unanswered the first press means yes, and the second press
        // below means no.
        settings.ButtonReminder();
        Assert.Equal(1, Modules.reminderConsent);
        Assert.True(File.Exists(desktop.TimerPath(CallNotifications.notificationKey)));
        Assert.Equal(AllLanguages.menuOn[0], settings.valueReminder!.Text);

        settings.ButtonReminder();
        Assert.Equal(0, Prefs.GetInt(SaveKeys.SaveReminderConsent, -1));
        Assert.Empty(Directory.GetFileSystemEntries(units.Path));
        Assert.Contains("--user disable --now quorlin-reminder.timer", Systemctl);
        Assert.Equal(AllLanguages.menuOff[0], settings.valueReminder.Text);

        // Answered in the settings: the question never comes.
        RunAndReturn();
        // Well past the two seconds within which the question would have appeared.
        Host.Step(200);
        Assert.False(Page.reminderBox!.ActiveSelf);
    }

    [Fact]
    public void A_desktop_without_a_user_manager_gets_nothing_and_the_game_plays_on()
    {
        // Set before the boot, so the first probe already fails. The yes is still stored below;
        // only the scheduling is dropped.
        runner.ExitCodes["--user show-environment"] = 1;
        BootToMenu();
        Find<MessageDesktopSetting>(includeInactive: true)!.ButtonReminder();
        Assert.Equal(1, Modules.reminderConsent);
        Assert.Null(Reminders.scheduled);
        Assert.Empty(Directory.GetFileSystemEntries(units.Path));
        Assert.Single(LogLines, line => line.Contains("No systemd user manager", StringComparison.Ordinal));
        RunAndReturn();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Fact]
    public void A_desktop_that_cannot_hold_reminders_is_never_asked_about_them()
    {
        runner.Programs.Remove("notify-send");
        BootToMenu();
        RunAndReturn();
        Host.Step(200);
        Assert.False(Page.reminderBox!.ActiveSelf);
        // Still unanswered, not a no: the player was never given the choice.
        Assert.Equal(-1, Modules.reminderConsent);
    }
}
