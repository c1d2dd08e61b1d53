/*
 * Checks the word challenge from its stored text record through to the prize. StartChallenge saves
 * and resets a record, TakeItemChallenge then offers letters with the position each stands for,
 * and the tests read the result it returns, the lists in Modules, the panel and the store. A
 * record has the form id;date;word;prize;lower,upper. The letters must come in order, and the
 * prize amount is drawn at the reset with the upper bound left out.
 */
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.UI;

namespace Quorlin.Tests.Meta;

public sealed class ChallengeProgressTests : MissionFixture
{
    /// <summary>
    /// Returns the active letter labels in child order, which is also the order of the word.
    /// Inactive labels are skipped because a longer word may have left more of them than the
    /// present one needs.
    /// </summary>
    private static List<Label> ShownLetters()
    {
        var content = Modules.panelChallenge!.transform.Find("Content")!;
        var shown = new List<Label>();
        for (int i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).gameObject.ActiveSelf)
                shown.Add(content.GetChild(i).gameObject.GetComponent<Label>()!);
        return shown;
    }

    [Fact]
    public void A_word_with_a_repeated_letter_is_spelled_in_order_and_pays_once()
    {
        // The bounds 3,4 leave 3 as the one possible amount, so the prize is certain although it
        // is drawn. The word has two equal letters, so letter and position are both needed to tell
        // them apart.
        const string record = "C09;d;BOOK;1;3,4";
        StartChallenge(record);
        Modules.newChallenge = true;
        Assert.Equal(new[] { "B", "O", "O", "K" }, Modules.listTextRequire);

        Assert.Equal(MissionPickup.counted, Modules.TakeItemChallenge("B", 0));
        Assert.Equal(MissionPickup.counted, Modules.TakeItemChallenge("O", 1));
        Assert.True(Modules.panelChallenge!.ActiveSelf);
        var letters = ShownLetters();
        Assert.Equal("BOOK", string.Concat(letters.Select(l => l.Text)));
        // The first two labels are coloured and the second O is not, so the colour follows the
        // position and not the letter.
        Assert.Equal(new[] { true, true, false, false }, letters.Select(l => l.Color == Modules.colorLetterCollected));

        Assert.Equal(MissionPickup.counted, Modules.TakeItemChallenge("O", 2));
        Assert.Equal(MissionPickup.completed, Modules.TakeItemChallenge("K", 3));
        // The state starts with 10 keys, and the prize adds 3.
        Assert.Equal(13, Modules.totalKey);
        Assert.Equal("x3", BonusAmount().Text);
        Assert.False(Modules.panelChallenge.ActiveSelf);
        Assert.False(Modules.newChallenge);
        // On completion the record moves from the current key to the old one, so the next reset
        // doesn't offer it again.
        Assert.Equal(("", record), (Stored(SaveKeys.SaveDataChallenge), Stored(SaveKeys.SaveDataChallengeOld)));

        Assert.Equal(MissionPickup.ignored, Modules.TakeItemChallenge("K", 4));
        Assert.Equal(13, Modules.totalKey);
    }

    [Fact]
    public void A_letter_out_of_order_or_a_second_copy_of_the_due_one_changes_nothing()
    {
        StartChallenge("C01;d;RUN;0;200,400");
        // Two letters placed while nothing was collected both stand for position 0.
        Assert.Equal(MissionPickup.counted, Modules.TakeItemChallenge("R", 0));
        // The panel is hidden by hand so that an ignored letter which opened it again would be
        // noticed.
        Modules.panelChallenge!.SetActive(false);
        Assert.Equal(MissionPickup.ignored, Modules.TakeItemChallenge("R", 0));
        // N skips the due U, and the X below has the right position but is the wrong letter. Each
        // is refused for a different reason.
        Assert.Equal(MissionPickup.ignored, Modules.TakeItemChallenge("N", 2));
        Assert.Equal(MissionPickup.ignored, Modules.TakeItemChallenge("X", 1));
        Assert.Equal(new[] { "R" }, Modules.listTextColect);
        Assert.False(Modules.panelChallenge.ActiveSelf);
    }

    [Fact]
    public void Every_reset_starts_the_word_again()
    {
        StartChallenge("C01;d;RUN;0;200,400");
        Modules.TakeItemChallenge("R", 0);
        Modules.TakeItemChallenge("U", 1);
        Modules.ResetChallenge();
        Assert.Empty(Modules.listTextColect);
        // N was the due letter before the reset, so its refusal shows that the count went back to
        // the start.
        Assert.Equal(MissionPickup.ignored, Modules.TakeItemChallenge("N", 2));
        Assert.Equal(MissionPickup.counted, Modules.TakeItemChallenge("R", 0));
    }

    [Fact]
    public void A_shorter_word_later_hides_the_extra_letter_labels()
    {
        StartChallenge("C08;d;QUORLIN;0;800,1500");
        Modules.UpdateValueChallenge();
        // The seven-letter word makes the panel use seven labels. The three-letter word after it
        // has to hide four of them.
        Assert.Equal(7, ShownLetters().Count);
        StartChallenge("C01;d;RUN;0;200,400");
        Modules.UpdateValueChallenge();
        Assert.Equal("RUN", string.Concat(ShownLetters().Select(l => l.Text)));
    }

    [Theory]
    [InlineData(5, 6, 5, 5)]
    [InlineData(5, 5, 5, 5)]
    [InlineData(5, 10, 5, 9)]
    public void The_prize_amount_is_drawn_at_each_reset_with_the_upper_bound_excluded(int lower, int upper, int least, int most)
    {
        // A fixed seed makes the 200 draws the same on each execution, so the test can't fail by
        // chance.
        Rng.Reseed(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            StartChallenge($"C;d;AB;1;{lower},{upper}");
            seen.Add(Modules.totalBonusChallenge);
        }
        Assert.Equal(least, seen.Min());
        Assert.Equal(most, seen.Max());
        // With smallest and largest already checked, this count shows there are no gaps: 5 to 9
        // needs 9 - 5 + 1 = 5 different values. Equal bounds 5,5 still give 5.
        Assert.Equal(most - least + 1, seen.Count);
    }

    [Theory]
    [InlineData("C;d;RUN;0")]          // a field missing
    [InlineData("C;d;;0;1,2")]         // empty word
    [InlineData("C;d;RUN;0;12")]       // no ","
    [InlineData("C;d;RUN;0;1,2,3")]
    [InlineData("C;d;RUN;0;5,4")]      // bounds reversed
    [InlineData("C;d;RUN;9;1,2")]      // no such prize
    [InlineData("C;d;RUN;0;a,2")]
    public void A_damaged_challenge_is_dropped_at_the_reset_without_a_crash(string record)
    {
        StartChallenge(record);
        // The record has to go from memory and from the store alike, otherwise a restart would
        // bring it back.
        Assert.Equal("", Modules.dataChallengeUse);
        Assert.Equal("", Stored(SaveKeys.SaveDataChallenge));
        Assert.Empty(Modules.listTextRequire);
        Assert.Equal(MissionPickup.ignored, Modules.TakeItemChallenge("R", 0));
    }

    [Theory]
    [InlineData("C;d;RUN;1;0,3", 0, 2)]
    [InlineData("C;d;RUN;1;0,0", 0, 0)]
    public void A_challenge_whose_prize_may_be_nothing_is_kept(string record, int least, int most)
    {
        StartChallenge(record);
        Assert.Equal(record, Stored(SaveKeys.SaveDataChallenge));
        Assert.Equal(["R", "U", "N"], Modules.listTextRequire);
        // A lower bound of 0 is valid, unlike the damaged records above. Bounds 0,3 give 0 to 2,
        // and 0,0 gives 0.
        Assert.InRange(Modules.totalBonusChallenge, least, most);
    }

    [Fact]
    public void An_empty_record_keeps_the_letter_lists_and_counts_nothing()
    {
        // Resets without any record, the state in which no challenge is set.
        Modules.ResetChallenge();
        Assert.Empty(Modules.listTextRequire);
        Assert.Equal(MissionPickup.ignored, Modules.TakeItemChallenge("A", 0));
        Assert.False(Modules.panelChallenge!.ActiveSelf);
    }
}
