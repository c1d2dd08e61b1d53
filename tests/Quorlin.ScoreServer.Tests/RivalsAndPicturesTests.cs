/*
 * Covers the optional idUser field of the country list and the files under /avatars. The tests
 * share one server and stay apart by using country codes of their own, SF and SG, so a new test
 * here needs an unused code. Scores go in through the normal post route, and lists are compared as
 * the exact text the client receives.
 */
using System.Net;
using Quorlin.ScoreServer.Tests.Support;

namespace Quorlin.ScoreServer.Tests;

/// <summary>What the game's own client adds to the rival list, and the built-in pictures the server hands out.</summary>
public sealed class RivalsAndPicturesTests(SqliteFixture fixture) : IClassFixture<SqliteFixture>
{
    private RunningServer Server => fixture.Server;

    /// <summary>
    /// Sends idUser along with the usual fields and checks for 200 before handing back the body, so
    /// an error text cannot be mistaken for a list.
    /// </summary>
    private async Task<string> RivalsForAsync(string country, string idUser, string limit = "30")
    {
        var (status, body) = await Server.SendAsync("/GetScoreCountryQN.php",
            [new("table", RunningServer.Table), new("limit", limit), new("country", country), new("idUser", idUser)]);
        Assert.Equal(HttpStatusCode.OK, status);
        return body;
    }

    [Fact]
    public async Task TheAskingPlayerIsLeftOutOfTheirOwnRivalsAndTheLimitStillHolds()
    {
        await Server.PostScoreAsync("self-a", 300, "SF", name: "A");
        await Server.PostScoreAsync("self-b", 200, "SF", name: "B");
        await Server.PostScoreAsync("self-c", 100, "SF", name: "C");

        // B is in the middle with 200, so leaving it out must close the gap without disturbing the
        // order of A and C.
        Assert.Equal("A;Null;300\nC;Null;100", await RivalsForAsync("SF", "self-b"));
        // A leads with 300 and is left out, yet two rows still come back. Cutting to two first and
        // then dropping A would leave only B.
        Assert.Equal("B;Null;200\nC;Null;100", await RivalsForAsync("SF", "self-a", limit: "2"));
        // An id with no score removes nobody, so the limit of 2 simply cuts off C.
        Assert.Equal("A;Null;300\nB;Null;200", await RivalsForAsync("SF", "someone-else", limit: "2"));
        // A client that does not send the field gets everyone, itself included.
        Assert.Equal("A;Null;300\nB;Null;200\nC;Null;100", await Server.RivalsAsync("SF"));
    }

    [Fact]
    public async Task APlayerAloneInTheirCountryHasNoRivals()
    {
        await Server.PostScoreAsync("alone-1", 50, "SG");
        // With the only player left out the answer is the word null, the same as for a country
        // without scores.
        Assert.Equal("null", await RivalsForAsync("SG", "alone-1"));
    }

    [Theory]
    [InlineData("0.png")]
    [InlineData("7.png")]
    public async Task TheBuiltInPicturesAreServedAsPng(string file)
    {
        using var answer = await Server.Client.GetAsync("/avatars/" + file);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("image/png", answer.Content.Headers.ContentType?.MediaType);
        byte[] bytes = await answer.Content.ReadAsByteArrayAsync();
        // Compares with the copy in the test's own output folder, byte for byte, so a changed or
        // cut-off picture fails.
        Assert.Equal(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "avatars", file)), bytes);
        // A PNG file begins with the byte 0x89, so this shows that the file itself is a picture
        // and not merely labelled as one.
        Assert.Equal(0x89, bytes[0]);
    }

    /// <summary>
    /// The rows are a number past the pictures, an encoded slash that climbs out of the folder, and
    /// an extension in the wrong case.
    /// </summary>
    [Theory]
    [InlineData("/avatars/8.png")]
    [InlineData("/avatars/..%2Fscores.db")]
    [InlineData("/avatars/0.PNG")]
    public async Task NoOtherFileIsServed(string path)
    {
        using var answer = await Server.Client.GetAsync(path);
        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }
}
