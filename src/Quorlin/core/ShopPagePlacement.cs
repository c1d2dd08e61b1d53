namespace Quorlin.Core;

/// <summary>Where the shop was opened from, so closing it returns there.</summary>
public enum ShopPagePlacement
{
    Menu = 0,
    Upgrade = 1,
    Results = 2,
}
