namespace Quorlin.Screens.Boosts;

/// <summary>Child names and codes the boost buttons and power-up panels are found by.</summary>
public static class BoostNames
{
    public const string Icon = "Icon";
    public const string RunTime = "RunTime";
    public const string Number = "Number";
    public const string IconLock = "IconLock";
    public const string TextXPoint = "TextXPoint";

    public const string headStart = "headStart";
    public const string scoreBooster = "scoreBooster";
}
