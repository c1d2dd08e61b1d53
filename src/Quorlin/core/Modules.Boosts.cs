using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Core;

// The power-up panels' registry operations; the run's page does the showing through its hooks.
public static partial class Modules
{
    /// <summary>
    /// Shows the panel of power-up <paramref name="codeItem"/>: a running one opens again with a fresh time,
    /// otherwise a new one takes the first free slot (right column only while the player owns boosts).
    /// </summary>
    public static void SetPanelShowItem(TypeItems codeItem, Sprite? icon) => ScreenHooks.setPanelShowItem?.Invoke(codeItem, icon);

    /// <summary>A "+N" under <paramref name="parent"/> at <paramref name="location"/>, gone after <paramref name="timeDestroy"/> seconds.</summary>
    public static GameObject? ShowPanelEffectAddPoint(int pointAdd, Vector3 location, GameObject? parent, float timeDestroy) =>
        ScreenHooks.showPanelEffectAddPoint?.Invoke(pointAdd, location, parent, timeDestroy);

    /// <summary>Locks or unlocks the head start: the padlock shows on every head-start button exactly while it is locked.</summary>
    public static void SetAllowHoverbike(bool valueSet)
    {
        if (allowUseHoverbike == valueSet)
            return;
        allowUseHoverbike = valueSet;
        ScreenHooks.showHeadStartLock?.Invoke(!valueSet);
    }
}
