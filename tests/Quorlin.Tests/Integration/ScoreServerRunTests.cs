using Quorlin.Core;
using Quorlin.Core.Online;
using Quorlin.Engine.UI;
using Quorlin.Screens.Online;
using Quorlin.Tests.Online;

namespace Quorlin.Tests.Integration;

/// <summary>
/// The game's own client against the real score server: a booted game posts its best at the menu, and the next
/// run's marker races the nearest rival of the player's country, face and name from the server.
/// </summary>
public sealed class ScoreServerRunTests : GameFixture, IAsyncLifetime
{
    private LocalScoreServer server = null!;

    public Task InitializeAsync()
    {
        server = LocalScoreServer.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>Steps frames, giving the requests a little real time, until <paramref name="done"/>.</summary>
    private bool StepWhile(Func<bool> done, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (done()) return true;
            Host.Step(1);
            Thread.Sleep(1);
        }
        return done();
    }

    private static Label MarkerName => Modules.panelHighScoreNow!.transform.Find(RivalMarkerBuilder.nameLabelName)!.gameObject.GetComponent<Label>()!;

    private static Image MarkerAvatar => Modules.panelHighScoreNow!.transform.Find(RivalMarkerBuilder.avatarName)!.gameObject.GetComponent<Image>()!;

    [Fact]
    public void TheMenuPostsTheBestAndTheNextRunRacesTheNearestRival()
    {
        BootToMenu("--score-service", server.Address);
        string country = ScoreService.OrNull(ScoreService.StoredCountry());
        server.Post("rival-far", "Far Away", 5000, country);
        server.Post("rival-near", "nina", 1300, country, AvatarSet.Address(2).Replace(GameSettings.scoreServiceHost, server.Address, StringComparison.Ordinal));
        server.Post("rival-below", "Low", 900, country);
        server.Post("rival-abroad", "Elsewhere", 1250, country == "ZZ" ? "YY" : "ZZ");

        Modules.totalScore = 1234f;
        Modules.namePlayOnline = "Quinn";
        PlayerOnline.Apply();
        // Back to the menu: the rival loader posts the best and fetches the rivals for the next run.
        Page.ResetGame(false);
        Assert.True(StepWhile(() => server.Rivals(country).Contains("Quinn;", StringComparison.Ordinal)));
        Assert.Contains("Quinn;" + Modules.fbLinkAvatar + ";1234", server.Rivals(country), StringComparison.Ordinal);
        Assert.True(StepWhile(() => Modules.fbNameEnemy.Count == 2));
        // Highest first, the player's own entry left out, the lower and foreign ones dropped.
        Assert.Equal(["Far Away", "nina"], Modules.fbNameEnemy);

        StartRun();
        Assert.True(StepWhile(() => Modules.panelHighScoreNow!.ActiveSelf, 5));
        Assert.Equal("NINA", MarkerName.Text);
        Assert.Equal(1300f, Modules.totalScoreNow);
        // Her face comes from the server's built-in set.
        Assert.True(StepWhile(() => MarkerAvatar.Sprite != null && MarkerAvatar.Sprite != Modules.iconAvatarNull, 5));

        Modules.scorePlayer = 1290f;
        Assert.True(StepWhile(() => MarkerName.Text == "FAR AWAY", 10));
        Assert.Equal(5000f, Modules.totalScoreNow);
    }

    [Fact]
    public void TheLobbysRankingTabIsFilledFromTheServer()
    {
        BootToMenu("--score-service", server.Address);
        server.Post("rank-a", "Ana", 700, "AA", AvatarSet.Address(1));
        server.Post("rank-b", "Bo", 300, "BB");
        Modules.totalScore = 500f;
        var lobby = Page.networkBox!.GetComponent<Quorlin.Meta.Online.MessageNetwork>()!;
        lobby.Open();
        lobby.ButtonRanking();

        Assert.True(StepWhile(() => lobby.contentFullB!.ActiveSelf, 10));
        Assert.False(lobby.loadingTextB!.ActiveSelf);
        var content = lobby.panelTopMultiPlayer!.transform.Find("Content")!;
        var rows = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i))
            .Select(row => string.Join(" ", new[] { "Index", "Name", "Score" }.Select(c => row.Find(c)!.gameObject.GetComponent<Label>()!.Text)));
        // Everyone, the player too (their post went first), by wins then best score.
        Assert.Equal(["1 Ana 700", "2 " + Modules.fbName + " 500", "3 Bo 300"], rows);
        var face = content.GetChild(0).Find("Avatar")!.gameObject.GetComponent<Image>()!;
        Assert.True(StepWhile(() => face.Sprite != Modules.iconAvatarNull, 5));
    }
}
