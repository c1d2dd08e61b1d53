using Quorlin.Core;

namespace Quorlin.Shop.Items;

/// <summary>The six upgradable power-ups by code: the registry level each raises and its save.</summary>
public static class UpgradeLevels
{
    public const int jetpack = 0, sneakers = 1, magnet = 2, multiplier = 3, hoverbike = 4, hoverboard = 5;

    public const int count = 6;

    public const float maxCost = 256000f;

    public static int Get(int code) => code switch
    {
        jetpack => Modules.levelUpgradeRocket,
        sneakers => Modules.levelUpgradePower,
        magnet => Modules.levelUpgradeMagnet,
        multiplier => Modules.levelUpgradeXPoint,
        hoverbike => Modules.levelUpgradeCable,
        _ => Modules.levelUpgradeSkis,
    };

    /// <summary>Sets the level and saves it at once.</summary>
    public static void Set(int code, int level)
    {
        switch (code)
        {
            case jetpack: Modules.levelUpgradeRocket = level; Modules.SaveLevelRocket(); break;
            case sneakers: Modules.levelUpgradePower = level; Modules.SaveLevelPower(); break;
            case magnet: Modules.levelUpgradeMagnet = level; Modules.SaveLevelMagnet(); break;
            case multiplier: Modules.levelUpgradeXPoint = level; Modules.SaveLevelXPoint(); break;
            case hoverbike: Modules.levelUpgradeCable = level; Modules.SaveLevelCable(); break;
            default: Modules.levelUpgradeSkis = level; Modules.SaveLevelSkis(); break;
        }
    }

    /// <summary>The price of the next step from <paramref name="level"/>: 250 × 2^(level+1), at most <paramref name="cap"/>.</summary>
    public static int Price(int level, float cap = maxCost)
    {
        double p = 250.0 * Math.Pow(2, Math.Clamp(level, 0, 30) + 1);
        return (int)Math.Min(p, cap);
    }
}
