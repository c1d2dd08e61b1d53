/*
 * Checks the track's data before any of it is built into blocks. The shipped content has to pass
 * the checker without a message and meet some limits on length and variety. Content made in memory
 * with deliberate faults has to bring out the matching messages, and the loader has to refuse a
 * bad scene path or broken JSON with a ContentException.
 */
using Quorlin.Core;
using Quorlin.World.Content;

namespace Quorlin.Tests.World;

public class TrackContentTests
{
    [Fact]
    public void ShippedContentHasNoProblems()
    {
        var content = TrackContentLoader.LoadDefault();
        Assert.Empty(TrackContentCheck.Problems(content));
    }

    [Fact]
    public void EveryNormalSceneIsLongAndVaried()
    {
        var content = TrackContentLoader.LoadDefault();
        Assert.True(content.NormalScenes.Count >= 3);
        Assert.NotEmpty(content.BonusScenes);
        foreach (int s in content.NormalScenes)
        {
            var scene = content.Scenes[s];
            Assert.True(scene.sequence.Count >= 16, $"{scene.name} has {scene.sequence.Count} blocks");
            var distinct = new HashSet<string>(scene.sequence);
            Assert.True(distinct.Count >= 10, $"{scene.name} uses {distinct.Count} templates");
            // One block in the scene is enough, but it needs both a list of alternatives and a
            // chance above zero.
            bool anyChance = false;
            foreach (var code in distinct)
            {
                // Found by code across the whole content, as a sequence may use templates listed
                // under another scene.
                var t = content.FindTemplate(code)!;
                Assert.InRange(t.length, 20f, 60f);
                anyChance |= t.alternatives is { Count: > 0 } && t.percentRan > 0;
            }
            Assert.True(anyChance, $"{scene.name} has no block with alternatives");
        }
    }

    [Fact]
    public void DanglingCodesShortSequencesAndASingleNormalSceneAreReported()
    {
        // Several faults in one content: an unknown alternative, an unknown code in the sequence,
        // a single normal scene and a bonus road of three blocks.
        var a = Template("A1", 20, alternatives: ["GONE"]);
        var b = Template("B1", 30);
        var normal = Scene("one", [a, b], ["A1", "B1", "A1", "NOPE", "B1"]);
        var bonus = Scene("bonus", [Template("R1", 40)], ["R1", "R1", "R1"]);
        // The bonus blocks are spread into the shared list too, so R1 is a known code.
        var content = new TrackContent([normal, bonus], [a, b, .. bonus.blocks], [0], [1], new TrackTuningData());

        var problems = TrackContentCheck.Problems(content, maxShowTerrainFront: 4, maxShowTerrainBack: 4);

        Assert.Contains(problems, p => p.Contains("NOPE") && p.Contains("no block"));
        Assert.Contains(problems, p => p.Contains("GONE") && p.Contains("no block"));
        Assert.Contains(problems, p => p.Contains("1 normal scenes"));
        // With both limits at 4 the bonus road needs six blocks, more than the normal scene, whose
        // five are enough.
        Assert.Contains(problems, p => p.StartsWith("Scene 1") && p.Contains("needs at least 6"));
        Assert.DoesNotContain(problems, p => p.StartsWith("Scene 0") && p.Contains("needs at least"));
    }

    /// <summary>
    /// The sequence has to be longer than the number of blocks shown in front: 4 against 4 is too
    /// short, 5 against 4 is enough.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true)]
    [InlineData(5, 4, false)]
    public void NormalSequenceMustOutlastTheBlocksOnShow(int sequenceLength, int maxFront, bool tooShort)
    {
        var a = Template("A1", 20);
        var seq = Enumerable.Repeat("A1", sequenceLength).ToList();
        // The bonus scene gets two more blocks, 6 or 7 in all, so that it meets its own minimum
        // and only the normal scenes can raise the message.
        var content = new TrackContent([Scene("s0", [a], seq), Scene("s1", [], seq), Scene("b", [], [.. seq, "A1", "A1"])],
            [a], [0, 1], [2], new TrackTuningData());
        var problems = TrackContentCheck.Problems(content, maxFront, 4);
        Assert.Equal(tooShort, problems.Exists(p => p.Contains("needs at least")));
    }

    [Fact]
    public void AlternativeWithoutAnInstanceInTheSceneIsReported()
    {
        var a = Template("A1", 20, alternatives: ["B1"]);
        var b = Template("B1", 20);
        // B1 exists as a template, but no place in the sequence makes an instance of it, so A1
        // would have nothing to swap in.
        var seq = new List<string> { "A1", "A1", "A1", "A1", "A1", "A1" };
        var content = new TrackContent([Scene("s0", [a, b], seq), Scene("s1", [], seq), Scene("b", [], [.. seq, "A1"])],
            [a, b], [0, 1], [2], new TrackTuningData());
        Assert.Contains(TrackContentCheck.Problems(content, 4, 4), p => p.Contains("alternative B1") && p.Contains("no instance"));
    }

    [Fact]
    public void LoaderRejectsSceneFilesOutsideTheFolder()
    {
        string dir = Directory.CreateTempSubdirectory("quorlin-track").FullName;
        try
        {
            // The path climbs out of the content folder, and the loader must refuse it by its own
            // exception type.
            File.WriteAllText(Path.Combine(dir, "track.json"), """{ "scenes": ["../elsewhere.json"] }""");
            Assert.Throws<ContentException>(() => TrackContentLoader.Load(dir));
            // JSON cut off half way. Assert.Throws wants the exact type, so a bare parser
            // exception would fail here.
            File.WriteAllText(Path.Combine(dir, "track.json"), """{ "scenes": [ """);
            Assert.Throws<ContentException>(() => TrackContentLoader.Load(dir));
        }
        finally
        {
            // Runs after a failed assert as well, so no temporary folder is left behind.
            Directory.Delete(dir, true);
        }
    }

    internal static BlockTemplateData Template(string code, float length, List<string>? alternatives = null, int percent = 0, bool menu = true) =>
        new() { code = code, length = length, alternatives = alternatives, percentRan = percent, supportMenu = menu };

    private static TrackSceneData Scene(string name, List<BlockTemplateData> blocks, List<string> sequence) =>
        new() { name = name, blocks = blocks, sequence = sequence };
}
