/*
 * Checks the two boxes that show the current mission and the current challenge. Each test builds a
 * box on the fixture's canvas, sets the state in Modules and then calls Open, which is when the
 * box takes its texts, counts and icons from that state.
 */
using Quorlin.Core;
using Quorlin.Meta.Panels;
using Quorlin.Text;

namespace Quorlin.Tests.Meta;

public sealed class MissionBoxTests : MissionFixture
{
    [Fact]
    public void The_missions_box_shows_the_mission_or_says_there_is_none_in_the_current_language()
    {
        var box = MissionsBox.Build(Canvas.transform);
        // The language is set after building and before opening, so a text fixed while building
        // would show the wrong language.
        Modules.indexLanguage = 3;
        box.Open();
        Assert.True(box.gameObject.ActiveSelf);
        Assert.Equal(AllLanguages.menuMissions[3], box.textTitle!.Text);
        Assert.Same(AllLanguages.listFontLangA[3], box.textTitle.Font);
        Assert.Same(AllLanguages.listFontLangB[3], box.textNote!.Font);
        Assert.Equal(AllLanguages.menuNoMissions[3], box.textNone!.Text);
        Assert.False(box.rowMission!.ActiveSelf);

        StartMission("M01;d;2;10;0;250");
        Modules.runItemMissions = 4;
        // The second Open has to replace what the first one showed. With 4 of 10 items the bar
        // stands at 0.4, and the record's 250 coins appear as x200, the amount that completing
        // such a mission pays.
        box.Open();
        Assert.True(box.rowMission.ActiveSelf);
        Assert.False(box.textNone.gameObject.ActiveSelf);
        Assert.Equal("4/10", box.textCount!.Text);
        Assert.Equal(0.4f, box.barCount!.FillAmount, 3);
        Assert.Equal("x200", box.textBonus!.Text);
        Assert.Equal(AllLanguages.otherNameItemBonus[BonusKinds.coins][3], box.nameBonus!.Text);
        Assert.Same(Modules.listMissions[2].icon, box.iconMission!.Sprite);
    }

    [Fact]
    public void The_challenge_box_highlights_collected_letters_and_closes_with_the_back_key()
    {
        var box = ChallengeBox.Build(Canvas.transform);
        StartChallenge("C06;d;MAGNET;1;2,5");
        Modules.TakeItemChallenge("M", 0);
        Modules.TakeItemChallenge("A", 1);
        box.Open();
        var shown = box.Letters.Where(l => l.gameObject.ActiveSelf).ToList();
        Assert.Equal("MAGNET", string.Concat(shown.Select(l => l.Text)));
        Assert.Equal(2, shown.Count(l => l.Color == Modules.colorLetterCollected));
        // The record's 2,5 leaves out its upper bound, so the range shown ends at 4.
        Assert.Equal("x2-4", box.textBonus!.Text);

        Host.Step(30);
        Platform.ScriptedInput.Tap(Engine.Input.KeyCode.Escape);
        Host.Step(30);
        Assert.False(box.IsOpen);
        Assert.False(box.gameObject.ActiveSelf);
    }
}
