namespace Quorlin.Core.Online;

/// <summary>A rival's name as the run's marker shows it: in capitals, and cut short with an ellipsis past 14 letters.</summary>
public static class RivalNames
{
    public const int shownLength = 14;

    public static string Shown(string name)
    {
        string upper = name.ToUpperInvariant();
        return upper.Length <= shownLength ? upper : upper[..(shownLength - 1)].TrimEnd() + "…";
    }
}
