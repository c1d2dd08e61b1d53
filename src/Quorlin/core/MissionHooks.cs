namespace Quorlin.Core;

/// <summary>Steps of a prize that belong to other pages; each page sets its hook when it wakes.</summary>
public static class MissionHooks
{
    /// <summary>The main page rebuilds its boost buttons after a prize changed the head-start or booster count.</summary>
    public static Action? reCreateButtonItemBuys;

    public static void Clear() => reCreateButtonItemBuys = null;
}
