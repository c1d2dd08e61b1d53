using Quorlin.Text;

namespace Quorlin.Outreach.FreeBoards;

/// <summary>The free key box, opened from the "+" of the menu's key counter.</summary>
public sealed class CooldownKey : CooldownReward
{
    public const string stampKey = "GetKey";

    protected override string StampKey => stampKey;

    protected override string BonusName => "Key";

    protected override IReadOnlyList<string> TitleText => AllLanguages.menuGetKeys;

    protected override IReadOnlyList<string> InfoText => AllLanguages.menuNoteKeys;
}
