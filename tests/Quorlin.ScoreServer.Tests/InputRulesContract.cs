/*
 * Runs one set of input rules against the score server for each kind of store. The tests live in a
 * generic abstract base, and the two sealed classes at the end bind it to SQLite and Postgres, so
 * a rule added to the base is checked on both. Tests post forms to the fixture's server and, where
 * the stored result matters, open the store directly to look at the rows. Server and store are
 * shared by the tests of a class, so players need ids that don't collide.
 */
using System.Net;
using System.Text;
using Quorlin.ScoreServer.Tests.Support;
using Quorlin.ScoreServer.Validation;

namespace Quorlin.ScoreServer.Tests;

/// <summary>
/// Every field rule, as the server answers it: a refused field gets 400 with a reason and changes
/// nothing; an accepted one gets "Done". Nothing a client sends may bring a 5xx.
/// </summary>
public abstract class InputRulesContract<TFixture>(TFixture fixture) where TFixture : StoreKindFixture
{
    /// <summary>
    /// A static in a generic type exists once per closed type, so the SQLite and Postgres classes
    /// count separately.
    /// </summary>
    private static int players;

    private RunningServer Server => fixture.Server;

    public static TheoryData<string, string?, bool> ScoreFields() => new()
    {
        { "table", "other", false },
        { "table", "ZEDWFIIJLX", false },
        { "table", null, false },
        { "idUser", "", false },
        { "idUser", new string('d', 64), true },
        { "idUser", new string('d', 65), false },
        { "idUser", "tab\there", false },
        { "idUser", "semi;colon", false },
        { "idUser", "ünïcode", false },
        { "idUser", null, false },
        { "name", "", true },
        { "name", "  Zoë 🏃 Runner  ", true },
        { "name", null, false },
        { "avatar", "Null", true },
        { "avatar", "https://pics.example/a.png", true },
        { "avatar", "http://pics.example/" + new string('a', 512 - 20), true },
        { "avatar", "http://pics.example/" + new string('a', 513 - 20), false },
        { "avatar", "", false },
        { "avatar", "null", false },
        { "avatar", "ftp://pics.example/a.png", false },
        { "avatar", "javascript:alert(1)", false },
        { "avatar", "/relative/a.png", false },
        { "avatar", "http://pics.example/a;b.png", false },
        { "avatar", "http://pics.example/a b.png", false },
        { "country", "FR", true },
        { "country", "Null", true },
        { "country", "fr", false },
        { "country", "FRA", false },
        { "country", "F1", false },
        { "country", "", false },
        { "country", "null", false },
        { "score", "0", true },
        { "score", "2147483647", true },
        { "score", "0002147483647", true },
        { "score", "2147483648", false },
        { "score", "99999999999999999999999", false },
        { "score", "-1", false },
        { "score", "+5", false },
        { "score", "1.5", false },
        { "score", "1e3", false },
        { "score", " 5", false },
        { "score", "", false },
        { "score", null, false },
        { "win", "1000", true },
        { "win", "1001", false },
        { "lose", "-1", false },
        { "lose", "", false },
        { "fail", "x", false },
        { "fail", null, false },
    };

    [Theory]
    [MemberData(nameof(ScoreFields))]
    public async Task ScorePostFieldRules(string field, string? value, bool accepted)
    {
        string id = $"rule-{Interlocked.Increment(ref players)}";
        // The default field is removed before the tested value is added, because a field sent
        // twice is refused for that reason alone.
        var form = RunningServer.ScoreForm(id, 123, "RU").Where(f => f.Key != field).ToList();
        if (value is not null)
            form.Add(new(field, value));
        // For an accepted idUser row the tested value becomes the player's id.
        if (field == "idUser" && accepted)
            id = value!;

        var (status, body) = await Server.SendAsync("/PostScoreQN.php", form);

        if (accepted)
        {
            Assert.Equal((HttpStatusCode.OK, "Done"), (status, body));
            return;
        }
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.NotEqual("Done", body);
        // The reason has to name the refused field, in any letter case, so that a refusal for some
        // other cause doesn't pass.
        Assert.Contains(field, body, StringComparison.OrdinalIgnoreCase);
        await using var store = Server.OpenStore();
        Assert.DoesNotContain(await store.TopByScoreAsync(RunningServer.Table, null, 100, default), r => r.PlayerKey == PlayerKey.Of(id));
    }

    /// <summary>
    /// Control characters and semicolons are dropped, outer spaces trimmed, and the rest cut to 24
    /// characters. An emoji counts as one although it takes two UTF-16 units: 23 digits and one
    /// runner fit. In the last row the cut leaves a space at the end, which must go too, giving 23.
    /// </summary>
    [Theory]
    [InlineData("  Zoë 🏃 Runner  ", "Zoë 🏃 Runner")]
    [InlineData("tab\there\u0007bell", "tabherebell")]
    [InlineData("A;B;C", "ABC")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrstuvwx")]
    [InlineData("12345678901234567890123🏃🏃", "12345678901234567890123🏃")]
    [InlineData("12345678901234567890123 x", "12345678901234567890123")]
    public async Task NamesAreCleanedBeforeTheyAreStored(string sent, string stored)
    {
        // Makes a valid two-letter code from N and a letter: a count of 27 gives 27 % 26 = 1, so
        // "NB" and the id "name-27". Letters repeat after 26, so the row is found by id as well.
        string country = $"N{(char)('A' + Interlocked.Increment(ref players) % 26)}";
        string id = $"name-{players}";
        await Server.PostScoreAsync(id, 1, country, name: sent);
        await using var store = Server.OpenStore();
        Assert.Equal(stored, (await store.TopByScoreAsync(RunningServer.Table, country, 100, default)).Single(r => r.PlayerKey == PlayerKey.Of(id)).Name);
    }

    [Fact]
    public async Task TheSameFieldTwiceIsRefused()
    {
        var form = RunningServer.ScoreForm("twice-1", 5, "TW");
        form.Add(new("score", "999999"));
        var (status, body) = await Server.SendAsync("/PostScoreQN.php", form);
        Assert.Equal((HttpStatusCode.BadRequest, "score sent twice"), (status, body));
    }

    [Theory]
    [InlineData("3", 3)]
    [InlineData("0", 1)]
    [InlineData("-7", 1)]
    [InlineData("100", 100)]
    [InlineData("101", 100)]
    [InlineData("99999999999999999999", 100)]
    public async Task ReadLimitsAreClampedToOneToAHundred(string limit, int lines)
    {
        // More than 100 players, so the number of lines depends on the limit and not on how many
        // rows there are.
        await Task.WhenAll(Enumerable.Range(0, 105).Select(i => Server.PostScoreAsync($"limit-{i}", i, "LM")));
        Assert.Equal(lines, (await Server.RivalsAsync("LM", limit)).Split('\n').Length);
        Assert.Equal(lines, (await Server.RankingAsync(limit)).Split('\n').Length);
    }

    /// <summary>
    /// A limit that isn't a number is refused, unlike a number out of range, which is clamped. The
    /// exact reason text is part of the contract.
    /// </summary>
    [Theory]
    [InlineData("/GetScoreCountryQN.php", "table", "nope", "unknown table")]
    [InlineData("/GetScoreCountryQN.php", "country", "fr", "bad country")]
    [InlineData("/GetScoreCountryQN.php", "country", null, "missing country")]
    [InlineData("/GetScoreCountryQN.php", "limit", "ten", "bad limit")]
    [InlineData("/GetDataMultiplayerQN.php", "table", null, "missing table")]
    [InlineData("/GetDataMultiplayerQN.php", "limit", "", "bad limit")]
    public async Task ReadFieldRules(string path, string field, string? value, string reason)
    {
        var form = new List<KeyValuePair<string, string>> { new("table", RunningServer.Table), new("limit", "30"), new("country", "FR") }
            .Where(f => f.Key != field).ToList();
        if (value is not null)
            form.Add(new(field, value));
        Assert.Equal((HttpStatusCode.BadRequest, reason), await Server.SendAsync(path, form));
    }

    [Fact]
    public async Task WhatIsNotAFormIsRefusedWithoutAServerError()
    {
        using var json = await Server.Client.PostAsync("/PostScoreQN.php", new StringContent("{\"table\":\"zedWfiijlx\"}", Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, json.StatusCode);

        // A well-formed form whose size alone must get it refused.
        string huge = "table=zedWfiijlx&name=" + new string('x', 10_000);
        using var big = await Server.Client.PostAsync("/PostScoreQN.php", new StringContent(huge, Encoding.UTF8, "application/x-www-form-urlencoded"));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, big.StatusCode);

        // A hundred short fields come to under 600 bytes, so this body isn't refused for its size
        // like the one before.
        string many = string.Join('&', Enumerable.Range(0, 100).Select(i => $"f{i}=1"));
        using var wide = await Server.Client.PostAsync("/PostScoreQN.php", new StringContent(many, Encoding.UTF8, "application/x-www-form-urlencoded"));
        Assert.Equal(HttpStatusCode.BadRequest, wide.StatusCode);

        using var broken = await Server.Client.PostAsync("/PostScoreQN.php", new StringContent("%%%=%ZZ&&==", Encoding.UTF8, "application/x-www-form-urlencoded"));
        Assert.Equal(HttpStatusCode.BadRequest, broken.StatusCode);

        // The route accepts only posts, so a GET gets 405 and not 404.
        using var get = await Server.Client.GetAsync("/PostScoreQN.php");
        Assert.Equal(HttpStatusCode.MethodNotAllowed, get.StatusCode);
    }
}

/// <summary>
/// xUnit doesn't run an abstract class, so the inherited tests run only through closed subclasses
/// like this one; IClassFixture creates one fixture for all of its tests.
/// </summary>
public sealed class SqliteInputRulesTests(SqliteFixture fixture) : InputRulesContract<SqliteFixture>(fixture), IClassFixture<SqliteFixture>;

/// <summary>
/// Test classes in the same xUnit collection don't run in parallel with each other.
/// </summary>
[Collection(PostgresCollection.Name)]
public sealed class PostgresInputRulesTests(PostgresFixture fixture) : InputRulesContract<PostgresFixture>(fixture), IClassFixture<PostgresFixture>;
