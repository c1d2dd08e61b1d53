using Quorlin.Core;
using Quorlin.Engine.UI;
using Quorlin.Runner;
using Quorlin.Screens.Boosts;

namespace Quorlin.Shop.Items;

/// <summary>
/// The pictures of the shop's rows: the power-up icons the run's panels and boost buttons show, so a row and
/// what it buys look alike.
/// </summary>
public static class ShopIcons
{
    public static Sprite? Item(int code) => code switch
    {
        ShopItemCodes.hoverboard => PowerUpIcons.Item(HeroController.IconHoverboard),
        ShopItemCodes.mysteryBox => Modules.iconMysteryBox,
        ShopItemCodes.headStart => Modules.iconHeadStart,
        ShopItemCodes.scoreBooster => Modules.iconScoreBooster,
        _ => null,
    };

    public static Sprite? Upgrade(int code) => code switch
    {
        UpgradeLevels.jetpack => PowerUpIcons.Item(HeroController.IconJetpack),
        UpgradeLevels.sneakers => PowerUpIcons.Item(HeroController.IconSneakers),
        UpgradeLevels.magnet => PowerUpIcons.Item(HeroController.IconMagnet),
        UpgradeLevels.multiplier => PowerUpIcons.Item(HeroController.IconMultiplier),
        UpgradeLevels.hoverbike => PowerUpIcons.Item(HeroController.IconHoverbike),
        UpgradeLevels.hoverboard => PowerUpIcons.Item(HeroController.IconHoverboard),
        _ => null,
    };
}
