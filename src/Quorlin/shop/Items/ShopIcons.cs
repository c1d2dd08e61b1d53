using Quorlin.Core;
using Quorlin.Engine.UI;
using Quorlin.Runner;

namespace Quorlin.Shop.Items;

/// <summary>
/// The pictures of the shop's rows: the power-up icons the run's panels and boost buttons show, so a row and
/// what it buys look alike.
/// </summary>
public static class ShopIcons
{
    public static Sprite? Item(int code) => code switch
    {
        ShopItemCodes.hoverboard => Modules.IconItem(HeroController.IconHoverboard),
        ShopItemCodes.mysteryBox => Modules.iconMysteryBox,
        ShopItemCodes.headStart => Modules.iconHeadStart,
        ShopItemCodes.scoreBooster => Modules.iconScoreBooster,
        _ => null,
    };

    public static Sprite? Upgrade(int code) => code switch
    {
        UpgradeLevels.jetpack => Modules.IconItem(HeroController.IconJetpack),
        UpgradeLevels.sneakers => Modules.IconItem(HeroController.IconSneakers),
        UpgradeLevels.magnet => Modules.IconItem(HeroController.IconMagnet),
        UpgradeLevels.multiplier => Modules.IconItem(HeroController.IconMultiplier),
        UpgradeLevels.hoverbike => Modules.IconItem(HeroController.IconHoverbike),
        UpgradeLevels.hoverboard => Modules.IconItem(HeroController.IconHoverboard),
        _ => null,
    };
}
