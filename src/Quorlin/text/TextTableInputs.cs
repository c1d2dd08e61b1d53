namespace Quorlin.Text;

/// <summary>
/// The values from the rest of the game that the text table writes into its texts when it is filled.
/// Start-up points these at the game state registry before the first page reads a text; until then the
/// registry's defaults stand in, so the table is complete even when nothing has been wired.
/// </summary>
public static class TextTableInputs
{
    public const int defaultCoinBonusInvite = 300;

    /// <summary>Coins per invited friend, read once when the invite note is built.</summary>
    public static Func<int> coinBonusInvite = () => defaultCoinBonusInvite;
}
