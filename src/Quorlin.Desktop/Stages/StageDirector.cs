using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;
using Quorlin.Runner;
using Quorlin.Screens;
using Quorlin.Screens.Messages;
using Quorlin.World;

namespace Quorlin.Desktop.Stages;

/// <summary>
/// A developer's shortcut to one moment of the game, for looking at it (with --screenshot): it plays the way
/// there through the game's own operations and quits a few frames after the moment, so the picture shows it.
/// `--stage NAME` starts it; the names are in <see cref="Names"/>.
/// </summary>
internal sealed partial class StageDirector : Behaviour
{
    public const string BonusRoad = "bonus-road";
    public const string GuideEnd = "guide-end";
    public const string Revive = "revive";
    public const string Flight = "flight";
    public const string Characters = "characters";
    public const string Boards = "boards";
    public const string Shop = "shop";
    public const string Upgrades = "upgrades";
    public const string Box = "box";
    public const string BoxOpen = "box-open";
    public const string Mystery = "mystery";
    public const string HighScore = "high-score";
    public const string Results = "results";
    public const string Settings = "settings";
    public const string Languages = "languages";
    public const string Desktop = "desktop";
    public const string Menu = "menu";
    public const string Balloon = "balloon";
    public const string RunYard = "run-yard";
    public const string RunCity = "run-city";
    public const string RunSeaside = "run-seaside";
    public const string Stumble = "stumble";

    /// <summary>Stages that pick a language in the list, then open the list again: "switch-" and the short code.</summary>
    public const string SwitchPrefix = "switch-";

    public static readonly string[] Names = [BonusRoad, GuideEnd, Revive, Flight, Characters, Boards, Shop, Upgrades, Box, BoxOpen, Mystery,
        Rival, Passing, FindOpponent, Lobby, LobbyRanking,
        HighScore, Results, Settings, Languages, Desktop, SwitchPrefix + "jp", SwitchPrefix + "sa", SwitchPrefix + "vn",
        Menu, Balloon, RunYard, RunCity, RunSeaside, Stumble, Quit, QuitPage, Rate, RateResults, CarryBoard, Share, ShareCopied, ReminderConsent];

    /// <summary>The "--effects" names, in the order of the level's values (0 high .. 2 low).</summary>
    public static readonly string[] EffectNames = ["high", "medium", "low"];

    /// <summary>A level of effects held for the whole session (null: the player's own).</summary>
    public static int? effects;

    /// <summary>Frames shown after the moment before the game quits.</summary>
    public int framesAfter = 12;

    private string stage = "";
    private GameHost? host;
    private int step;
    private int countdown = -1;
    private int waited;

    public static void Start(GameHost host, string stage)
    {
        var go = new GameObject("StageDirector");
        EngineObject.DontDestroyOnLoad(go);
        var director = go.AddComponent<StageDirector>();
        director.host = host;
        director.stage = stage;
    }

    protected override void Update()
    {
        if (effects is int level) Modules.reducedEffect = level;
        if (countdown >= 0)
        {
            if (countdown-- == 0) host?.Quit();
            return;
        }
        var page = PageMainGame.instance;
        if (page == null || Modules.mainCharacter == null) return;
        waited++;
        switch (stage)
        {
            case BonusRoad: StepBonusRoad(page); break;
            case GuideEnd: StepGuideEnd(page); break;
            case Revive: StepRevive(page); break;
            case Flight: StepFlight(page); break;
            case Characters: StepPage(page.ButtonHeroClick); break;
            case Boards: StepPage(OpenBoards); break;
            case Shop: StepPage(page.ButtonShopClick); break;
            case Upgrades: StepPage(OpenUpgrades); break;
            case Box: StepPage(() => OpenBoxPage(false)); break;
            case BoxOpen: StepPage(() => OpenBoxPage(true)); break;
            case Mystery: StepBoxBurst(); break;
            case HighScore: StepRunEnd(beatBest: true); break;
            case Results: StepRunEnd(beatBest: false); break;
            case Settings: StepMenuButton(page.ButtonSettingClick); break;
            case Languages: StepLanguages(page, null); break;
            case Desktop: StepMenuButton(() => OpenDesktop(page)); break;
            case var s when s.StartsWith(SwitchPrefix, StringComparison.Ordinal): StepLanguages(page, s[SwitchPrefix.Length..].ToUpperInvariant()); break;
            case Share: StepShare(page, copy: false); break;
            case ShareCopied: StepShare(page, copy: true); break;
            case ReminderConsent: StepReminderConsent(page); break;
            case Menu:
                if (waited > 60) Moment();
                break;
            case "": break; // --effects alone: no stage to play
            case Balloon: StepBalloon(page); break;
            case RunYard: StepRun(page, 0); break;
            case RunCity: StepRun(page, 1); break;
            case RunSeaside: StepRun(page, 2); break;
            case Stumble: StepStumble(page); break;
            default:
                if (!StepOutreach(page)) StepOnline(page);
                break;
        }
    }

    private HeroController Hero => Modules.mainCharacter!.GetComponent<HeroController>()!;

    // Take a bonus road as soon as the run plays; the moment is the road turning round.
    private void StepBonusRoad(PageMainGame page)
    {
        var track = page.GetComponent<TerrainController>()!;
        switch (step)
        {
            case 0 when Modules.statusGame == StatusGame.menu && waited > 30:
                Play(page, "NO");
                break;
            case 1 when Modules.statusGame == StatusGame.play && waited > 60:
                Hero.RunFunctionItem(TypeItems.roadBonus, Modules.mainCharacter!.transform.Position.X, false);
                step = 2;
                break;
            case 2 when track.runFront < 0:
                step = 3;
                break;
            case 3 when track.runFront > 0:
                Moment();
                break;
        }
    }

    // A new player's run with a mission and a challenge waiting: the guide's end shows their panels.
    private void StepGuideEnd(PageMainGame page)
    {
        switch (step)
        {
            case 0 when Modules.statusGame == StatusGame.menu && waited > 30:
                Modules.dataMissionsUse = "M01;stage;0;7;0;250";
                Modules.dataChallengeUse = "C01;stage;RUN;0;100,200";
                Modules.ResetMissions();
                Modules.ResetChallenge();
                Play(page, "YES");
                break;
            case 1 when Modules.statusGame == StatusGame.play && waited > 120:
                // What the guide's last step does once the moves are made.
                Modules.gameGuide = "NO";
                Hero.RemoveGuide();
                framesAfter = 20;
                Moment();
                break;
        }
    }

    // Run into whatever comes first, then revive with a key from the save-me box; the moment is the burst.
    private void StepRevive(PageMainGame page)
    {
        switch (step)
        {
            case 0 when Modules.statusGame == StatusGame.menu && waited > 30:
                Play(page, "NO");
                break;
            case 1 when Modules.mesSaveMeBox is { ActiveSelf: true }:
                step = 2;
                waited = 0;
                break;
            case 1 when Modules.statusGame == StatusGame.play && waited > 60 * 30:
                Log.Warn("No crash in thirty seconds: reviving without one.");
                Modules.statusGame = StatusGame.over;
                Modules.totalKey += 1;
                Modules.HandleReborn();
                framesAfter = 8;
                Moment();
                break;
            case 2 when waited > 20:
                Modules.totalKey += 1;
                Modules.mesSaveMeBox!.GetComponent<MessageSaveMe>()!.ButtonSaveMeClick();
                // Once the box has faded out.
                framesAfter = 16;
                Moment();
                break;
        }
    }

    // A jetpack as soon as the run plays; the moment is the flight at speed, with its speed lines.
    private void StepFlight(PageMainGame page)
    {
        if (step < 2)
        {
            if (Started(page)) Hero.RunFunctionItem(TypeItems.jetpack, Modules.mainCharacter!.transform.Position.X, false);
            return;
        }
        if (waited > 90) MomentNow();
    }

    // A plain run in one scene; with --autoplay the bot keeps it going until the moment.
    /// <summary>
    /// Frames from the stage's start to a run's picture: late enough that the chaser has dropped back after the
    /// start's chase, so the picture is the run itself (with --autoplay the bot keeps the hero alive till then).
    /// </summary>
    private const int RunMomentFrames = 720;

    private void StepRun(PageMainGame page, int scene)
    {
        if (step < 2)
        {
            if (Started(page)) page.GetComponent<TerrainController>()!.SetNewScene(scene);
            return;
        }
        if (waited > RunMomentFrames) MomentNow();
    }

    // A city run that stumbles, so the chaser comes up close; then a jump and, on landing, a swerve towards the
    // chaser's side (the hardest case for keeping the hero in sight); the moment is the chaser still in the jump.
    private void StepStumble(PageMainGame page)
    {
        if (step < 2)
        {
            if (Started(page)) page.GetComponent<TerrainController>()!.SetNewScene(1);
            return;
        }
        switch (step)
        {
            case 2 when waited > 60:
                Hero.ColliderObjectSlowSpeed();
                Hero.RemoveSpeedSlow();
                Next();
                break;
            case 3 when waited > 70:
                Hero.MoveUp(false);
                Next();
                break;
            // Just landed: the chaser, a few steps behind, is still up in the jump.
            case 4 when waited > 10 && Hero.statusHero == StatusHero.run:
                if (Modules.mainCharacter!.transform.Position.X < TrackLanes.Width * 0.5f) Hero.MoveRight(false);
                else Hero.MoveLeft(false);
                Next();
                break;
            case 5 when waited > 4:
                MomentNow();
                step = 6;
                break;
        }
    }

    private void Next()
    {
        step++;
        waited = 0;
    }

    // A balloon from the start of the run; the moment is high up in the fog.
    private void StepBalloon(PageMainGame page)
    {
        if (step < 2)
        {
            if (Started(page)) Hero.RunFunctionItem(TypeItems.balloon, Modules.mainCharacter!.transform.Position.X, false);
            return;
        }
        if (waited > 60 && Modules.mainCharacter!.transform.Position.Y > 20f) MomentNow();
    }

    // The first two steps of a stage that starts from a plain run: the tap on the menu, then true once, in
    // the first frame the run has played a second.
    private bool Started(PageMainGame page)
    {
        if (step == 0)
        {
            if (Modules.statusGame == StatusGame.menu && waited > 30) Play(page, "NO");
            return false;
        }
        if (Modules.statusGame != StatusGame.play || waited <= 60) return false;
        step = 2;
        waited = 0;
        return true;
    }

    private void MomentNow()
    {
        framesAfter = 0;
        Moment();
    }

    // A run of 40 coins ends from the menu: over the best it shows the high-score page with the character in
    // place, otherwise the results with their counts done.
    private void StepRunEnd(bool beatBest)
    {
        switch (step)
        {
            case 0 when Modules.statusGame == StatusGame.menu && waited > 30:
                Modules.coinPlayer = 40;
                // Below the best: a best in memory only, so the stage saves no score it did not run.
                if (!beatBest && Modules.totalScore < 5000f) Modules.totalScore = 5000f;
                Modules.scorePlayer = beatBest ? Modules.totalScore + 1234f : 3210f;
                Modules.statusGame = StatusGame.over;
                Modules.HandleGameOver();
                step = 1;
                waited = 0;
                break;
            case 1 when waited > 90:
                framesAfter = 0;
                Moment();
                break;
        }
    }

    // A button of the menu; the moment is the box it opens, fully in.
    private void StepMenuButton(Action press)
    {
        switch (step)
        {
            case 0 when Modules.statusGame == StatusGame.menu && waited > 30:
                press();
                step = 1;
                waited = 0;
                break;
            case 1 when waited > 40:
                framesAfter = 0;
                Moment();
                break;
        }
    }

    // The settings box, then its language list; with a code, that language's row is pressed and the list
    // opened again in the new language.
    private void StepLanguages(PageMainGame page, string? code)
    {
        var settings = page.mesSetting?.GetComponent<Quorlin.Screens.Settings.MessageSetting>();
        if (settings == null) return;
        switch (step)
        {
            case 0 when Modules.statusGame == StatusGame.menu && waited > 30:
                page.ButtonSettingClick();
                step = 1;
                waited = 0;
                break;
            case 1 when waited > 30:
                settings.ButtonLanguageClick();
                step = code == null ? 3 : 2;
                waited = 0;
                break;
            case 2 when waited > 30:
                int index = Quorlin.Core.TextTableLink.IndexOfShortCode(code!);
                foreach (var row in page.listLanguageBox!.GetComponentsInChildren<Quorlin.Screens.Settings.ButtonLanguage>(false))
                    if (row.indexLang == index) { row.gameObject.GetComponent<Engine.UI.Button>()!.Click(); break; }
                step = 1;
                code = null;
                stage = Languages;
                waited = 0;
                break;
            case 3 when waited > 40:
                framesAfter = 0;
                Moment();
                break;
        }
    }

    private static void OpenDesktop(PageMainGame page)
    {
        page.ButtonSettingClick();
        page.mesSetting?.GetComponent<Quorlin.Screens.Settings.MessageSetting>()?.ButtonDesktopClick();
    }

    // The tap on the menu, with the first-run guide on or off.
    private void Play(PageMainGame page, string guide)
    {
        Modules.gameGuide = guide;
        page.ClickPlayGame(false);
        step = 1;
    }

    private static void OpenBoards()
    {
        PageMainGame.instance?.ButtonHeroClick();
        Modules.containHeroConstruct?.transform.Find(Modules.pageCameraName)?.gameObject.GetComponent<Quorlin.Shop.Hero.PageConstructHero>()?.ButtonBuySkisClick(true);
    }

    // Two boxes waiting after a run; opened, the first shows its prize.
    private static void OpenBoxPage(bool tap)
    {
        Modules.totalMysteryBox = 2;
        Modules.nextPageOpenBox = "ShowAchievement";
        Modules.OpenPageRoot(Modules.containOpenBox);
        if (tap) Modules.containOpenBox?.transform.Find(Modules.pageCameraName)?.gameObject.GetComponent<Quorlin.Shop.MysteryBox.PageOpenMysteryBox>()?.TapScene();
    }

    // The box page with its box turning, then the tap; the moment is the burst in full flight.
    private void StepBoxBurst()
    {
        switch (step)
        {
            case 0 when Modules.statusGame == StatusGame.menu && waited > 30:
                OpenBoxPage(false);
                Next();
                break;
            case 1 when waited > 40:
                Modules.containOpenBox?.transform.Find(Modules.pageCameraName)?.gameObject.GetComponent<Quorlin.Shop.MysteryBox.PageOpenMysteryBox>()?.TapScene();
                Next();
                break;
            case 2 when waited > 33:
                MomentNow();
                step = 3;
                break;
        }
    }

    private static void OpenUpgrades()
    {
        PageMainGame.instance?.ButtonShopClick();
        Quorlin.Shop.Items.PageShopItems.instance?.ButtonUpgradesClick();
    }

    // Open a page from the menu; the moment is a second later, its lists built and its models posing.
    private void StepPage(Action open)
    {
        switch (step)
        {
            case 0 when Modules.statusGame == StatusGame.menu && waited > 30:
                open();
                step = 1;
                waited = 0;
                break;
            case 1 when waited > 60:
                Moment();
                step = 2;
                break;
        }
    }

    private void Moment()
    {
        Log.Info($"Stage '{stage}' reached; quitting in {framesAfter} frames.");
        countdown = framesAfter;
    }
}
