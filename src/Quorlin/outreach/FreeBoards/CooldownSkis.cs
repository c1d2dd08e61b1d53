using Quorlin.Text;

namespace Quorlin.Outreach.FreeBoards;

/// <summary>The free hoverboard box, opened from the "+" of the menu's hoverboard counter.</summary>
public sealed class CooldownSkis : CooldownReward
{
    public const string stampKey = "GetSkis";

    protected override string StampKey => stampKey;

    protected override string BonusName => "Skis";

    protected override IReadOnlyList<string> TitleText => AllLanguages.menuGetHoverboard;

    protected override IReadOnlyList<string> InfoText => AllLanguages.menuNoteHoverboard;
}
