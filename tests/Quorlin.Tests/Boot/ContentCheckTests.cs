using System.Text.Json.Nodes;
using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Testing;

namespace Quorlin.Tests.Boot;

/// <summary>The one pass over all content that the program runs before its window opens and --check-content runs alone.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private readonly TempFolder folder = new();

    public ContentCheckTests() => CopyDirectory(ContentFiles.Folder(""), folder.Path);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_shipped_content_has_no_problem()
    {
        var problems = ContentCheck.Problems();
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Theory]
    // A value of the wrong type: the reader's own error, with the JSON path and the line.
    [InlineData("characters/characters.json", "characters[0].build.legLength", "\"long\"", "characters.json, $.characters[0].build.legLength (line")]
    // A value the game cannot use, found by the file's own check.
    [InlineData("characters/chaser.json", "colors.skin", "\"pink\"", "chaser.json, $.colors.skin: Chaser: 'pink' is not a colour.")]
    // The lane change must cover the one lane width.
    [InlineData("characters/characters.json", "characters[1].tuning.moveLeftRight", "4", "characters.json, $.characters[1].tuning.moveLeftRight: ")]
    // A scene file named outside the track folder.
    [InlineData("track/track.json", "scenes[1]", "\"../../secret.json\"", "track.json, $.scenes[1]: '../../secret.json' must be a plain file name")]
    // The track checks that used to run only in tests: a sequence naming no block.
    [InlineData("track/city.json", "sequence[0]", "\"NOPE\"", "city.json: Scene 1 (")]
    // A board and a text are checked in the same pass.
    [InlineData("characters/boards.json", "boards[0].deck", "\"plank\"", "boards.json, $.boards[0].deck: ")]
    [InlineData("texts/hero.json", "heroCharacters.VN", "null", "hero.json, heroCharacters VN: ")]
    // The mission checks likewise.
    [InlineData("missions/missions.json", "missions[0].count", "0", "missions.json: Mission ")]
    public void A_fault_is_reported_with_its_file_and_place(string file, string path, string json, string expected)
    {
        Edit(file, path, JsonNode.Parse(json));

        var problems = ContentCheck.Problems(folder.Path);

        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_is_a_problem_and_the_rest_is_still_checked()
    {
        File.Delete(folder.File(Path.Combine("missions", "letters.json")));
        Edit("characters/chaser.json", "colors.skin", JsonNode.Parse("\"pink\""));

        var problems = ContentCheck.Problems(folder.Path);

        Assert.Equal(2, problems.Count);
        Assert.StartsWith("letters.json: cannot be read", problems[0], StringComparison.Ordinal);
        Assert.StartsWith("chaser.json", problems[1], StringComparison.Ordinal);
    }

    // Sets the value at a dotted path ("a.b[2].c") of a content file; comments in the file are dropped.
    private void Edit(string file, string path, JsonNode? value)
    {
        string full = folder.File(file);
        var root = JsonNode.Parse(File.ReadAllText(full), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        JsonNode node = root;
        string[] steps = path.Replace("[", ".[", StringComparison.Ordinal).Split('.');
        for (int i = 0; i < steps.Length; i++)
        {
            string step = steps[i];
            bool last = i == steps.Length - 1;
            if (step.StartsWith('['))
            {
                int index = int.Parse(step[1..^1], System.Globalization.CultureInfo.InvariantCulture);
                if (last) node.AsArray()[index] = value;
                else node = node.AsArray()[index]!;
            }
            else if (last) node.AsObject()[step] = value;
            else node = node[step]!;
        }
        // Written out as it reads: the texts files allow no escapes.
        File.WriteAllText(full, root.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (string dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.EnumerateFiles(from, "*.json", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
