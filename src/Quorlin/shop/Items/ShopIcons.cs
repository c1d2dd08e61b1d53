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
        ShopItemCodes.hoverboard => PowerUp(HeroController.IconHoverboard),
        ShopItemCodes.mysteryBox => Modules.iconMysteryBox,
        ShopItemCodes.headStart => Modules.iconHeadStart,
        ShopItemCodes.scoreBooster => Modules.iconScoreBooster,
        _ => null,
    };

    public static Sprite? Upgrade(int code) => code switch
    {
        UpgradeLevels.jetpack => PowerUp(HeroController.IconJetpack),
        UpgradeLevels.sneakers => PowerUp(HeroController.IconSneakers),
        UpgradeLevels.magnet => PowerUp(HeroController.IconMagnet),
        UpgradeLevels.multiplier => PowerUp(HeroController.IconMultiplier),
        UpgradeLevels.hoverbike => PowerUp(HeroController.IconHoverbike),
        UpgradeLevels.hoverboard => PowerUp(HeroController.IconHoverboard),
        _ => null,
    };

    private static Sprite? PowerUp(int index) =>
        index >= 0 && index < Modules.listIconItem.Count ? Modules.listIconItem[index] : null;
}
