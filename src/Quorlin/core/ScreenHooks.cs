using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Core;

/// <summary>
/// What the registry's operations hand to the run's pages: the power-up panels, the floating "+N", the
/// head-start padlock, the in-run banners and boxes, the swipe thresholds. The pages sit above the registry, so
/// the game's start-up sets these once; left unset (a test of the registry alone) an operation changes only
/// the registry's own values.
/// </summary>
public static class ScreenHooks
{
    /// <summary>Shows or refreshes the timer panel of a power-up.</summary>
    public static Action<TypeItems, Sprite?>? setPanelShowItem;

    /// <summary>A floating "+N" label: points, place, parent, seconds to live; returns it.</summary>
    public static Func<int, Vector3, GameObject?, float, GameObject?>? showPanelEffectAddPoint;

    /// <summary>Shows (true) or hides the padlock of the head-start buttons.</summary>
    public static Action<bool>? showHeadStartLock;

    /// <summary>Grants the first-game bonus and opens its box.</summary>
    public static Action? showBonusFirst;

    /// <summary>Flashes the bonus-road or rival banner of a type.</summary>
    public static Action<int>? showMessageBonusRoad;

    /// <summary>Flashes a rival race's result: type, title, prize.</summary>
    public static Action<int, string, int>? showMessageWinLose;

    /// <summary>Moves the main page's swipe thresholds by an offset from their authored values.</summary>
    public static Action<int>? setSwipeOffset;

    /// <summary>The short notice after sharing: true when the text reached the clipboard.</summary>
    public static Action<bool>? showShareNotice;
}
