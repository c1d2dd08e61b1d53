using Quorlin.Core;

namespace Quorlin.Screens.Messages;

/// <summary>The one-time gift at the first run that ends without a revive: coins and a hoverboard.</summary>
public static class FirstGameBonus
{
    public const int bonusCoins = 5000;

    /// <summary>Grants the gift, marks it granted and opens the bonus box when the scene has one.</summary>
    public static void Show()
    {
        Modules.totalCoin += bonusCoins;
        Modules.SaveCoin();
        if (!Modules.listSkisUnlock.Contains(Modules.codeSkisReward))
        {
            Modules.listSkisUnlock.Add(Modules.codeSkisReward);
            Modules.SaveListSkisUnlock();
        }
        Modules.bonusFirst = 1;
        Modules.SaveBonusWinFirst();
        if (Modules.bonusFirstBox != null) MessageBoxAnimator.Open(Modules.bonusFirstBox);
    }
}
