using System.Numerics;
using Quorlin.Engine.Timing;

namespace Quorlin.Core;

// Power-up durations and physics-step counts for count-downs that follow the simulation.
public static partial class Modules
{
    /// <summary>Range of seconds a power-up lasts at its upgrade level; the panel draws the duration from it.</summary>
    public static Vector2 GetTimeItemUse(TypeItems codeItem)
    {
        (Vector2 baseTime, int level) = codeItem switch
        {
            TypeItems.sneaker => (timeUsePower, levelUpgradePower),
            TypeItems.magnet => (timeUseMagnet, levelUpgradeMagnet),
            TypeItems.jetpack => (timeUseRocket, levelUpgradeRocket),
            TypeItems.xpoint => (timeUseXPoint, levelUpgradeXPoint),
            TypeItems.hoverbike => (timeUseCable, levelUpgradeCable),
            _ => (timeUseSkis, levelUpgradeSkis),
        };
        float add = timeAddPerLevel * level;
        return new Vector2(baseTime.X + add, baseTime.Y + add);
    }

    /// <summary>Seconds as a whole number of physics steps, rounded up.</summary>
    public static int SecondsToTimePerFrame(float seconds)
    {
        // The quotient of two floats lands a hair above a whole number (3 / 0.02 = 150.00001): trim that
        // before rounding up, so whole step counts stay whole.
        double steps = (double)seconds / Time.fixedDeltaTime;
        double whole = Math.Round(steps);
        if (Math.Abs(steps - whole) < 1e-4) return (int)whole;
        return (int)Math.Ceiling(steps);
    }
}
