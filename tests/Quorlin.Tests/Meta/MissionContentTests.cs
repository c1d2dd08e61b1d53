/*
 * Checks the authored missions and challenges and the looks built from them. The shipped content
 * is loaded, searched for problems and turned into records that must be readable again. Broken
 * content is made from a small valid JSON text with one value changed, so each fault can be tied
 * to the message it causes.
 */
using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Meta;
using Quorlin.Meta.Content;
using Quorlin.Tests.Core;

namespace Quorlin.Tests.Meta;

public sealed class MissionContentTests : GameStateFixture
{
    /// <summary>
    /// A alone has a model here, so the fixture's words are made of A and any other letter is a
    /// fault. There are five prize colours.
    /// </summary>
    private const string letters = """{ "letters": { "A": ["01110","10001","10001","11111","10001","10001","10001"] }, "prizeColors": ["#FFC933","#5AD1E6","#3E7BEA","#3CC46B","#E8505B"] }""";

    /// <summary>
    /// Builds eight missions and eight challenges, the least number the shipped content must have
    /// as well. The arguments reach just the first entry of each list and the rest stay valid, so a
    /// changed argument is the single fault in the text. With the defaults the whole text is valid.
    /// </summary>
    private static string Missions(string kind = "ruby", string prize = "coins", int amount = 250, string word = "AAA", int min = 1, int max = 3)
    {
        // With two dollar signs, values are inserted by double braces and single braces stay plain
        // JSON.
        var missions = string.Join(",", Enumerable.Range(1, 8).Select(i =>
            $$"""{ "id": "M{{i}}", "kind": "{{(i == 1 ? kind : "ruby")}}", "count": 5, "prize": "{{(i == 1 ? prize : "keys")}}", "amount": {{(i == 1 ? amount : 1)}} }"""));
        var challenges = string.Join(",", Enumerable.Range(1, 8).Select(i =>
            $$"""{ "id": "C{{i}}", "word": "{{(i == 1 ? word : "AA")}}", "prize": "keys", "min": {{(i == 1 ? min : 1)}}, "max": {{(i == 1 ? max : 2)}} }"""));
        return $$"""{ "itemKinds": [ { "name": "ruby", "shape": "gem", "color": "#E8505B" } ], "missions": [{{missions}}], "challenges": [{{challenges}}] }""";
    }

    [Fact]
    public void The_shipped_content_has_no_problems_and_enough_goals()
    {
        var content = MissionContentLoader.LoadDefault();
        Assert.Empty(MissionContentCheck.Problems(content));
        Assert.True(content.missions.Count >= 8);
        Assert.True(content.challenges.Count >= 8);
        // Every authored goal makes a record the game reads back unchanged.
        foreach (var mission in content.missions)
        {
            var record = content.RecordFor(mission, "2026-03-07");
            // The number of item kinds is handed to the parser because a record stores its kind as
            // an index into that list.
            Assert.True(MissionRecord.TryParse(record.ToText(), content.itemKinds.Count, out var read));
            Assert.Equal(record, read);
        }
        foreach (var challenge in content.challenges)
            Assert.True(ChallengeRecord.TryParse(MissionContent.RecordFor(challenge, "d").ToText(), out _));
    }

    [Fact]
    public void A_clean_fixture_passes()
    {
        Assert.Empty(MissionContentCheck.Problems(MissionContentLoader.Parse(Missions(), letters)));
    }

    [Theory]
    [InlineData("kind", "unknown item kind 'opal'")]
    [InlineData("prize", "unknown prize 'gems'")]
    [InlineData("amount", "pays a prize amount of 0")]
    [InlineData("word", "has an empty word")]
    [InlineData("letter", "the letter B has no model")]
    [InlineData("lowercase", "not a capital Latin letter")]
    [InlineData("bounds", "needs 1 <= min <= max")]
    public void Broken_entries_are_reported(string fault, string message)
    {
        // Each fault changes one argument. "bounds" falls to the last arm, where a min of 4
        // exceeds a max of 2, and "letter" uses AB because B has no model in the fixture.
        string json = fault switch
        {
            "kind" => Missions(kind: "opal"),
            "prize" => Missions(prize: "gems"),
            "amount" => Missions(amount: 0),
            "word" => Missions(word: ""),
            "letter" => Missions(word: "AB"),
            "lowercase" => Missions(word: "Aa"),
            _ => Missions(min: 4, max: 2),
        };
        var problems = MissionContentCheck.Problems(MissionContentLoader.Parse(json, letters));
        // Looks for the message as part of any reported problem, so further problems or text
        // around it don't fail the test.
        Assert.Contains(problems, p => p.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void Looks_are_built_for_every_kind_letter_and_prize()
    {
        var content = MissionContentLoader.LoadDefault();
        var kinds = MissionLooks.BuildListMissions(content);
        Assert.Equal(content.itemKinds.Count, kinds.Count);
        Assert.All(kinds, k => Assert.NotNull(k.icon));
        // A copy is made as the game would need one, and its mesh must have vertices. A model that
        // is merely not null could still be empty.
        var model = kinds[0].model!.Instantiate();
        Assert.True(model.GetComponent<MeshFilter>()!.Mesh!.Vertices.Length > 0);
        var letterList = MissionLooks.BuildListChallenge(content);
        // One entry for each capital Latin letter, whichever letters the shipped words use.
        Assert.Equal(26, letterList.Count);
        Assert.NotNull(letterList.Find(l => l.value == "Q")!.model);
        Assert.Equal(5, MissionLooks.BuildPrizeIcons(content).Count);
    }
}
