using Quorlin.Core;
using Quorlin.Core.Online;

namespace Quorlin.Tests.Online;

/// <summary>The score service's answers as the game reads them.</summary>
public sealed class ScoreAnswerTests
{
    [Theory]
    [InlineData("Done", true)]
    [InlineData("Done\n", false)]
    [InlineData("done", false)]
    [InlineData(" Done", false)]
    [InlineData("", false)]
    public void OnlyExactlyDoneIsAPostThatWentThrough(string body, bool done) => Assert.Equal(done, ScorePost.IsDone(body));

    [Theory]
    // An equal score enters, a lower one is dropped; the order of the answer is kept.
    [InlineData("A;a.png;900\nB;Null;500\nC;Null;499", 500f, "A:900:a.png|B:500:Null")]
    [InlineData("A;Null;900\n\nB;Null;700\n", 0f, "A:900:Null|B:700:Null")]
    // A score that is not a whole number, or a line short of fields, ends the reading; earlier rivals stay.
    [InlineData("A;Null;900\nB;Null;7.5\nC;Null;800", 0f, "A:900:Null")]
    [InlineData("A;Null;900\nB;Null\nC;Null;800", 0f, "A:900:Null")]
    [InlineData("A;Null;x", 0f, "")]
    // Fields after the score are ignored.
    [InlineData("A;Null;900;extra;more", 0f, "A:900:Null")]
    [InlineData("null", 0f, "")]
    [InlineData("", 0f, "")]
    public void RivalListKeepsRivalsAtOrAboveTheBest(string body, float best, string expected)
    {
        Modules.InitialiseValues();
        RivalListAnswer.Apply(body, best);
        var kept = Modules.fbNameEnemy.Select((name, i) => $"{name}:{Modules.fbHighScore[i]}:{Modules.fbAvatarEnemy[i]}");
        Assert.Equal(expected, string.Join("|", kept));
    }

    [Fact]
    public void RankingRowsAreNumberedByLinePositionAndATrailingLineFeedAddsNone()
    {
        var rows = RankingAnswer.Parse("Ana;Null;12\nBo;b.png;7\n\nCy;Null;3.5\n")!;
        Assert.Equal([(1, "Ana", "12"), (2, "Bo", "7"), (4, "Cy", "3.5")], rows.Select(r => (r.index, r.name, r.score)));
        Assert.Null(RankingAnswer.Parse("null"));
        Assert.Null(RankingAnswer.Parse(""));
    }

    [Theory]
    [InlineData("ada", "ADA")]
    [InlineData("Élodie", "ÉLODIE")]
    [InlineData("Maximiliana Wolkenstein", "MAXIMILIANA W…")]
    [InlineData("Fourteen chars", "FOURTEEN CHARS")]
    public void TheMarkerShowsNamesInCapitalsCutPastFourteenLetters(string name, string shown) =>
        Assert.Equal(shown, RivalNames.Shown(name));
}
