using System.Globalization;
using System.Text;

namespace Quorlin.Engine.Notifications;

/// <summary>
/// The text of a systemd user timer and the one-shot service it starts. Every argument of the service's command
/// line is written as one quoted word with systemd's escapes, so no text can add an argument, a second command,
/// a specifier or a variable.
/// </summary>
public static class SystemdUnitText
{
    public const string Header = "# Written by the program named below for its reminder. It replaces this file on each start\n# and removes it when reminders are turned off.\n";

    public static string Service(string description, IReadOnlyList<string> command)
    {
        var text = new StringBuilder(Header);
        text.Append("[Unit]\nDescription=").Append(OneLine(description)).Append("\n\n[Service]\nType=oneshot\nExecStart=");
        for (int i = 0; i < command.Count; i++)
        {
            if (i > 0) text.Append(' ');
            text.Append(QuoteWord(command[i]));
        }
        return text.Append('\n').ToString();
    }

    /// <summary>A timer that fires once at <paramref name="at"/> (local time, caught up after the machine was off) and then every <paramref name="repeat"/>.</summary>
    public static string Timer(string description, string serviceName, DateTime at, TimeSpan? repeat)
    {
        var text = new StringBuilder(Header);
        text.Append("[Unit]\nDescription=").Append(OneLine(description)).Append("\n\n[Timer]\n");
        text.Append("OnCalendar=").Append(at.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append('\n');
        text.Append("Persistent=true\n");
        if (repeat is { } every && every > TimeSpan.Zero)
            text.Append("OnUnitActiveSec=").Append(((long)Math.Ceiling(every.TotalSeconds)).ToString(CultureInfo.InvariantCulture)).Append("s\n");
        text.Append("AccuracySec=1min\nUnit=").Append(serviceName).Append("\n\n[Install]\nWantedBy=timers.target\n");
        return text.ToString();
    }

    /// <summary>One double-quoted word of a command line, with backslash, quote, "%" and "$" escaped.</summary>
    public static string QuoteWord(string word)
    {
        var text = new StringBuilder(word.Length + 2).Append('"');
        foreach (char c in OneLine(word))
        {
            switch (c)
            {
                case '\\': text.Append(@"\\"); break;
                case '"': text.Append("\\\""); break;
                case '%': text.Append("%%"); break;
                case '$': text.Append("$$"); break;
                default: text.Append(c); break;
            }
        }
        return text.Append('"').ToString();
    }

    /// <summary>Control characters (line breaks above all) become spaces: a unit's setting is one line.</summary>
    public static string OneLine(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var line = new StringBuilder(text.Length);
        foreach (char c in text) line.Append(char.IsControl(c) ? ' ' : c);
        return line.ToString();
    }
}
