using System.Reflection;

namespace Quorlin.Core.Replays;

/// <summary>Which build this is, as a replay names it: another build may play the same input differently.</summary>
public static class GameVersion
{
    public static readonly string text = Describe();

    private static string Describe()
    {
        var assembly = typeof(GameVersion).Assembly;
        string build = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        return build + " data " + Modules.versionCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
