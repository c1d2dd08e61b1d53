/*
 * Plays runs against rival lists filled by hand and reads what the marker panel shows.
 * BootWithoutService comes first, then StartRun, and AddRival supplies the rivals. The marker
 * looks at the lists about a second into play, takes the last entry as its target, and moves to
 * the one before it when Modules.scorePlayer reaches that score.
 */
using Quorlin.Core;
using Quorlin.Engine.UI;
using Quorlin.Screens.Online;

namespace Quorlin.Tests.Integration;

/// <summary>The rival marker through real runs: set up a second after the start, counted down, passed rival by rival.</summary>
public sealed class RivalMarkerRunTests : GameFixture
{
    /// <summary>
    /// Made on each read, so it wraps the panel that Modules holds at that moment.
    /// </summary>
    private static GameObjectParts Marker => new(Modules.panelHighScoreNow!);

    private readonly record struct GameObjectParts(Engine.Scene.GameObject Panel)
    {
        public Image Avatar => Panel.transform.Find(RivalMarkerBuilder.avatarName)!.gameObject.GetComponent<Image>()!;
        public Label Name => Panel.transform.Find(RivalMarkerBuilder.nameLabelName)!.gameObject.GetComponent<Label>()!;
    }

    private void BootWithoutService()
    {
        BootToMenu();
        // No score service in these runs: the lists are the test's.
        Modules.countryEnemy = 0;
    }

    /// <summary>
    /// The three lists are parallel, with one index for one rival, so they must grow together. The
    /// picture "Null" leaves the marker on iconAvatarNull.
    /// </summary>
    private static void AddRival(string name, float score)
    {
        Modules.fbNameEnemy.Add(name);
        Modules.fbAvatarEnemy.Add("Null");
        Modules.fbHighScore.Add(score);
    }

    [Fact]
    public void ThreeRivalsArePassedNearestFirstAndThenTheMarkerHides()
    {
        BootWithoutService();
        Modules.totalScore = 50f;
        StartRun();
        // The service answered highest first; the last rival is the nearest.
        AddRival("carla", 3000f);
        AddRival("Bruno", 2000f);
        AddRival("ada", 1000f);
        Host.Step(70);

        Assert.True(Modules.panelHighScoreNow!.ActiveSelf);
        Assert.Equal("ADA", Marker.Name.Text);
        Assert.Equal(1000f, Modules.totalScoreNow);
        // The text is the points still to go, the target of 1000 less the score so far, so it
        // cannot be above 1000.
        int toGo = int.Parse(Modules.textHighScore!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(toGo, 1, 1000);
        Assert.Same(Modules.iconAvatarNull, Marker.Avatar.Sprite);

        // Drawing level is enough to pass: 1000 against 1000 moves the marker on to Bruno.
        Modules.scorePlayer = 1000f;
        Host.Step(2);
        Assert.Equal("BRUNO", Marker.Name.Text);
        Assert.Equal(2000f, Modules.totalScoreNow);
        Assert.NotNull(Track.containEffectAvatar!.transform.Find("EffectAvatar"));

        Modules.scorePlayer = 2000f;
        Host.Step(15);
        Assert.Equal("CARLA", Marker.Name.Text);
        Modules.scorePlayer = 3000f;
        Host.Step(15);
        Assert.False(Modules.panelHighScoreNow.ActiveSelf);
        // A passed rival leaves the list, so it is empty after the third.
        Assert.Empty(Modules.fbHighScore);

        // The run goes on scoring, but the text of a hidden marker must stay as it was.
        string shown = Modules.textHighScore.Text;
        Host.Step(30);
        Assert.Equal(shown, Modules.textHighScore.Text);
    }

    [Fact]
    public void WithoutRivalsOrAPictureTheMarkerShowsTheOwnBest()
    {
        BootWithoutService();
        Modules.fbMyAvatar = null;
        // With no rival to chase this becomes the target, so totalScoreNow must end at 400.
        Modules.totalScore = 400f;
        StartRun();
        // Five re-checks a second apart, then the own best.
        Host.Step(60 * 7);

        Assert.True(Modules.panelHighScoreNow!.ActiveSelf);
        Assert.Equal("HIGH SCORE", Marker.Name.Text);
        Assert.Same(Modules.iconAvatarNull, Marker.Avatar.Sprite);
        Assert.NotNull(Modules.iconAvatarNull);
        Assert.Equal(400f, Modules.totalScoreNow);
    }

    [Fact]
    public void ARivalListArrivingThreeSecondsInIsPickedUpAtTheNextCheck()
    {
        BootWithoutService();
        Modules.totalScore = 10f;
        StartRun();
        // The checks are a second apart and have found nothing yet. The 65 frames after the rival
        // arrives are longer than that gap, so one check must fall within them.
        Host.Step(60 * 3);
        Assert.False(Modules.panelHighScoreNow!.ActiveSelf);
        AddRival("late", 5000f);
        Host.Step(65);

        Assert.True(Modules.panelHighScoreNow.ActiveSelf);
        Assert.Equal("LATE", Marker.Name.Text);
    }
}
