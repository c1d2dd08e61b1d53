namespace Quorlin.Core;

// The registry's doors to the in-run messages: the track, the run end and the rival race call these.
public static partial class Modules
{
    /// <summary>Grants the one-time first-game bonus and opens <see cref="bonusFirstBox"/>.</summary>
    public static void ShowBonusFirst() => ScreenHooks.showBonusFirst?.Invoke();

    /// <summary>Flashes the bonus-road (2) or rival banner (0 passed a rival, 1 passed by one).</summary>
    public static void ShowMessageBonusRoad(int typeMessage) => ScreenHooks.showMessageBonusRoad?.Invoke(typeMessage);

    /// <summary>Flashes the rival-race result (0 win, 1 lose), with a prize line when there is a prize.</summary>
    public static void ShowMessageWinLose(int typeMessage, string textTitle, int valueBonus) =>
        ScreenHooks.showMessageWinLose?.Invoke(typeMessage, textTitle, valueBonus);
}
