/*
 * Schedules a notification by writing a service and timer file pair and telling the systemd user
 * manager about it through systemctl. Probe looks up the programs once and fills the shared
 * fields; Schedule, Cancel and Command go through it before they use them. Schedule writes the
 * files and then starts the timer, while Cancel stops the timer and then deletes the files. The
 * fields have no lock, so calls must come one at a time, as BackgroundNotifications makes them.
 */
using System.Globalization;
using System.Text;
using Quorlin.Engine.Core;

namespace Quorlin.Engine.Notifications;

/// <summary>
/// Notifications through the freedesktop notification service, shown at their moment by a systemd user timer, so
/// they come while the program is closed. A notification of key K is the pair "{app}-{K}.timer" and
/// "{app}-{K}.service" in the user's unit folder; the service runs notify-send (or gdbus when that is missing) with
/// fixed arguments. Without a reachable user manager or either program nothing is written: that is logged once.
/// </summary>
public sealed class SystemdUserNotifications : ILocalNotifications
{
    private readonly string appId;
    private readonly ICommandRunner runner;
    /// <summary>
    /// Set only after the user manager has answered, so a non-null value means more than that the
    /// program exists.
    /// </summary>
    private string? systemctl;
    private string? notifier;
    private bool notifierIsGdbus;
    /// <summary>
    /// Set before the search begins, so a failed search is not repeated for the life of this
    /// object.
    /// </summary>
    private bool probed;

    public SystemdUserNotifications(string appId, string unitFolder, ICommandRunner runner)
    {
        // The id becomes part of file names and systemctl arguments, so it is held to the same
        // rule as a key.
        if (!IsUnitPart(appId)) throw new ArgumentException("An application id is lower-case letters, digits and hyphens.", nameof(appId));
        this.appId = appId;
        UnitFolder = unitFolder;
        this.runner = runner;
    }

    public string UnitFolder { get; }

    /// <summary>The user's own unit folder: $XDG_CONFIG_HOME/systemd/user, or ~/.config/systemd/user.</summary>
    public static string DefaultUnitFolder()
    {
        string? config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // A relative value counts as unset: "conf" gives the folder under ~/.config, "/data/conf"
        // gives /data/conf/systemd/user.
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "systemd", "user");
    }

    /// <summary>
    /// With the id "game", the key "daily" gives "game-daily". Timer and service share this name,
    /// and Schedule, Cancel and both paths must agree on it.
    /// </summary>
    public string UnitName(string key) => appId + "-" + key;

    public string TimerPath(string key) => Path.Combine(UnitFolder, UnitName(key) + ".timer");

    public string ServicePath(string key) => Path.Combine(UnitFolder, UnitName(key) + ".service");

    /// <summary>True when a user manager answers and a notification program is there (asked once).</summary>
    public bool Available
    {
        get
        {
            Probe();
            return systemctl != null && notifier != null;
        }
    }

    public bool Supported => Available;

    public bool Schedule(LocalNotification notification)
    {
        // A bad key throws even where notifications are unsupported; the other failures handled
        // here return false.
        CheckKey(notification.Key);
        if (!Available) return false;
        string name = UnitName(notification.Key);
        try
        {
            Directory.CreateDirectory(UnitFolder);
            // The service goes first, so a timer file is not written without the service it names.
            WriteAtomically(ServicePath(notification.Key), SystemdUnitText.Service(Describe(notification) + " notification", Command(notification)));
            WriteAtomically(TimerPath(notification.Key), SystemdUnitText.Timer(Describe(notification), name + ".service", notification.At, notification.RepeatEvery));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("The reminder could not be written to " + UnitFolder + ": " + e.Message);
            return false;
        }
        // The order matters: the manager rereads the files, enable makes the timer come back at
        // later logins, and restart makes a timer already running take the new time. The first
        // failure skips the rest and returns false, leaving the files in place.
        return Systemctl("daemon-reload") && Systemctl("enable", name + ".timer") && Systemctl("restart", name + ".timer");
    }

    public void Cancel(string key)
    {
        CheckKey(key);
        string timer = TimerPath(key), service = ServicePath(key);
        // With neither file present there is nothing to take back, so no program is run.
        if (!File.Exists(timer) && !File.Exists(service)) return;
        Probe();
        // This comes before the deletion because systemctl needs the unit file to disable it. A
        // failure is logged and the files are still deleted.
        if (systemctl != null) Systemctl("disable", "--now", UnitName(key) + ".timer");
        try
        {
            // Deleting a missing file does not throw, so a pair with only one file left is cleared
            // too.
            File.Delete(timer);
            File.Delete(service);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("The old reminder could not be removed from " + UnitFolder + ": " + e.Message);
        }
        // The manager keeps the units it has loaded until it rereads the folder.
        if (systemctl != null) Systemctl("daemon-reload");
    }

    /// <summary>The service's command line: the notification program and its arguments, the texts each one item.</summary>
    public IReadOnlyList<string> Command(LocalNotification n)
    {
        Probe();
        // Also thrown when no user manager answered, since Probe then returns before looking for a
        // notifier.
        if (notifier == null) throw new InvalidOperationException("No notification program was found.");
        string title = SystemdUnitText.OneLine(n.Title), body = SystemdUnitText.OneLine(n.Body);
        string app = n.AppName.Length > 0 ? n.AppName : appId;
        if (!notifierIsGdbus)
        {
            var command = new List<string> { notifier, "--app-name=" + app, "--urgency=" + UrgencyName(n.Urgency) };
            if (n.Icon.Length > 0) command.Add("--icon=" + n.Icon);
            if (n.Sound.Length > 0) command.Add("--hint=string:sound-name:" + n.Sound);
            // Ends the options, so a title such as "-5 lives" is shown as text rather than read as
            // a switch.
            command.Add("--");
            command.Add(title);
            command.Add(body);
            return command;
        }
        // gdbus reads each argument in the GLib text form, so the texts go as quoted strings of that form.
        return
        [
            notifier, "call", "--session", "--dest", "org.freedesktop.Notifications",
            "--object-path", "/org/freedesktop/Notifications", "--method", "org.freedesktop.Notifications.Notify",
            VariantString(app), "0", VariantString(n.Icon), VariantString(title), VariantString(body), "[]",
            "{'urgency': <byte " + ((int)n.Urgency).ToString(CultureInfo.InvariantCulture) + ">" +
                (n.Sound.Length > 0 ? ", 'sound-name': <" + VariantString(n.Sound) + ">" : "") + "}", "-1",
        ];
    }

    /// <summary>
    /// Quotes a text for gdbus by putting a backslash before each quote and backslash: say "go"
    /// becomes "say \"go\"". SystemdUnitText.QuoteWord later escapes the result again for the unit
    /// file, so the two layers must stay separate.
    /// </summary>
    public static string VariantString(string text)
    {
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (char c in text)
        {
            if (c is '"' or '\\') quoted.Append('\\');
            quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }

    private string Describe(LocalNotification n) => (n.AppName.Length > 0 ? n.AppName : appId) + " reminder";

    private void Probe()
    {
        if (probed) return;
        probed = true;
        string? control = runner.Find("systemctl");
        if (control == null)
        {
            Log.Once(LogLevel.Info, "reminder-systemd", "No systemctl on this machine: reminders are not scheduled.");
            return;
        }
        // Finding systemctl is not enough: this command succeeds only if a user manager replies,
        // and its output is not used.
        var answer = runner.Run(control, ["--user", "show-environment"]);
        if (!answer.Succeeded)
        {
            Log.Once(LogLevel.Info, "reminder-systemd", "No systemd user manager answers: reminders are not scheduled.");
            return;
        }
        systemctl = control;
        notifier = runner.Find("notify-send");
        // gdbus is only the second choice, and the flag makes Command build its different argument
        // list.
        if (notifier == null)
        {
            notifier = runner.Find("gdbus");
            notifierIsGdbus = notifier != null;
        }
        if (notifier == null) Log.Once(LogLevel.Info, "reminder-notifier", "Neither notify-send nor gdbus is installed: reminders are not scheduled.");
    }

    private bool Systemctl(params string[] arguments)
    {
        // Callers must have seen systemctl non-null: Schedule does through Available, Cancel by
        // its own test.
        var result = runner.Run(systemctl!, ["--user", .. arguments]);
        if (result.Succeeded) return true;
        Log.Warn("systemctl --user " + string.Join(' ', arguments) + " failed (" + result.ExitCode.ToString(CultureInfo.InvariantCulture) + "): " + result.Output);
        return false;
    }

    private static void WriteAtomically(string path, string text)
    {
        // The temporary file lies in the same folder, so the move is a rename and a write cut
        // short leaves the previous unit whole. Its ".tmp" ending is not a unit type, so systemd
        // does not load it.
        string temporary = path + ".tmp";
        // Written without a byte order mark, so the text begins directly with the header.
        File.WriteAllText(temporary, text, new UTF8Encoding(false));
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Values outside the enum also become "normal"; the gdbus form sends the number itself.
    /// </summary>
    private static string UrgencyName(NotificationUrgency urgency) => urgency switch
    {
        NotificationUrgency.Low => "low",
        NotificationUrgency.Critical => "critical",
        _ => "normal",
    };

    private static void CheckKey(string key)
    {
        if (!IsUnitPart(key)) throw new ArgumentException("A notification key is lower-case letters, digits and hyphens.", nameof(key));
    }

    /// <summary>
    /// Accepts 1 to 64 characters: "daily-2" passes, while "", "Daily" and "a/b" fail. With no dot
    /// or slash allowed, a name can't leave the unit folder or change the file's ending.
    /// </summary>
    private static bool IsUnitPart(string text) =>
        text.Length is > 0 and <= 64 && text.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-');
}
