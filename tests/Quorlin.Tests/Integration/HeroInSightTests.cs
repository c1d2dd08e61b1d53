using System.Numerics;
using System.Text;
using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Runner;
using Quorlin.Runner.Chaser;
using Quorlin.Screens;
using Quorlin.World;
using Quorlin.World.Items;
using Xunit.Abstractions;

namespace Quorlin.Tests.Integration;

/// <summary>
/// Nothing drawn may stand between the camera and the hero: ten seeded bot runs, from the menu through the
/// run to its end, casting a line from the camera to the hero's body every frame against every drawn mesh;
/// and city runs with stumbles, where the chaser runs close behind.
/// </summary>
public sealed class HeroInSightTests : GameFixture
{
    private const int fps = 60;
    private const int runs = 10;
    private const float maxRunSeconds = 150f;

    private readonly ITestOutputHelper output;

    public HeroInSightTests(ITestOutputHelper output)
    {
        this.output = output;
        Autoplay = true;
    }

    private static bool IsHeroOrPickup(MeshRenderer r)
    {
        for (var t = r.transform; t != null; t = t.Parent)
        {
            var go = t.gameObject;
            if (go == Modules.mainCharacter) return true;
            // Coins, keys and power-ups are there to be run into; they never hide the hero for more than a blink.
            if (go.GetComponent<ItemInformation>() != null) return true;
        }
        return false;
    }

    private static string PathOf(Transform t)
    {
        var sb = new StringBuilder(t.gameObject.Name);
        for (var p = t.Parent; p != null; p = p.Parent) sb.Insert(0, p.gameObject.Name + "/");
        return sb.ToString();
    }

    // A run from the beginning of a scene's sequence, stepped until it plays.
    private void StartSeededRun(int seed, int scene, Action look)
    {
        Engine.Core.Rng.Reseed(seed);
        Modules.indexTypeTerrain = scene;
        Modules.indexRunTerrain = 0;
        Modules.pointRunTerrain = 0f;
        Modules.listCodeTerrain = "";
        Page.ResetGame(false);
        int waited = 0;
        while (Modules.statusGame != StatusGame.play && waited++ < 20 * fps)
        {
            Host.Step(1);
            look();
        }
    }

    [Fact]
    public void In_ten_seeded_bot_runs_no_frame_has_the_hero_hidden_from_the_camera()
    {
        BootToMenu();
        var registry = Engine.Scene.World.Current.GetSystem<RenderRegistry>();
        int frames = 0, blocked = 0, sneakers = 0, trampoline = 0, jetpack = 0, hoverbike = 0;
        var what = new Dictionary<string, int>();

        void Look()
        {
            frames++;
            var camera = Camera.main;
            var hero = Modules.mainCharacter;
            if (camera == null || hero == null || !hero.ActiveInHierarchy) return;
            if (Modules.statusGame is not (StatusGame.menu or StatusGame.start or StatusGame.play or StatusGame.over)) return;
            if (Modules.usePower) sneakers++;
            if (Modules.useJumper) trampoline++;
            if (Modules.useRocket) jetpack++;
            if (Modules.useCable) hoverbike++;
            var body = hero.transform.Position + HeroSight.Body;
            var blocker = LineOfSight.FirstBlocker(registry, camera.transform.Position, body, IsHeroOrPickup);
            if (blocker == null) return;
            blocked++;
            var h = hero.GetComponent<HeroController>()!;
            string key = $"{PathOf(blocker.transform)} ({Modules.statusGame} {h.statusHero} hero y {hero.transform.Position.Y:0} x {hero.transform.Position.X:0} cam x {camera.transform.Position.X:0} y {camera.transform.Position.Y:0})";
            what[key] = what.GetValueOrDefault(key) + 1;
        }

        var blocks = new HashSet<string>();
        for (int run = 0; run < runs; run++)
        {
            // Each run starts in one of the normal scenes in turn.
            StartSeededRun(2000 + run, run % 3, Look);
            int played = 0;
            while (Modules.statusGame != StatusGame.menu && played++ < maxRunSeconds * fps)
            {
                Host.Step(1);
                Look();
                foreach (var b in Track.listShowTerrain) blocks.Add(b.codeTerrain);
            }
            if (Modules.statusGame != StatusGame.menu) Page.ResetGame(false);
            output.WriteLine($"run {run}: {played / (float)fps:0.0} s");
        }

        foreach (var (key, count) in what.OrderByDescending(p => p.Value)) output.WriteLine($"{count,6} {key}");
        output.WriteLine("blocks: " + string.Join(" ", blocks.Order()));
        output.WriteLine($"{blocked} of {frames} frames with the hero hidden (with sneakers {sneakers}, trampoline {trampoline}, jetpack {jetpack}, hoverbike {hoverbike})");
        Assert.True(frames > runs * 30 * fps, $"only {frames} frames were looked at");
        Assert.True(blocked == 0, $"{blocked} frames hid the hero: " + string.Join("; ", what.OrderByDescending(p => p.Value).Take(5).Select(p => $"{p.Value}× {p.Key}")));
    }

    /// <summary>
    /// The bot rarely stumbles, so these city runs stumble on purpose every few seconds (as over a low barrier,
    /// the track going on at once as after a bounce): the chaser, close behind, replays the hero's jumps while
    /// the hero swerves, and must never stand in the line from the camera to the hero's feet, body or head.
    /// </summary>
    [Fact]
    public void The_close_chaser_never_hides_the_hero_in_seeded_city_runs_with_stumbles()
    {
        BootToMenu();
        var registry = Engine.Scene.World.Current.GetSystem<RenderRegistry>();
        var sight = new[] { new Vector3(0f, 0.3f, 0f), HeroSight.Body, HeroSight.Head };
        EnemyController? chaser = null;
        bool NotChaser(MeshRenderer r)
        {
            for (var t = r.transform; t != null; t = t.Parent)
                if (t == chaser!.transform) return false;
            return true;
        }
        int close = 0, stumbles = 0;
        var hidden = new List<string>();
        for (int run = 0; run < 6; run++)
        {
            StartSeededRun(7 + run, 1, () => { });
            chaser = Page.createEnemyLeft!.GetComponent<EnemyController>()!;
            var hero = Modules.mainCharacter!;
            for (int played = 1; played <= 60 * fps && Modules.statusGame != StatusGame.menu; played++)
            {
                bool flying = Modules.useRocket || Modules.useJumper || Modules.useCable || Modules.useBonus;
                if (played % (200 + 37 * run) == 0 && Modules.distanceEnemy == 2 && Modules.statusGame == StatusGame.play && !flying)
                {
                    var h = hero.GetComponent<HeroController>()!;
                    h.ColliderObjectSlowSpeed();
                    h.RemoveSpeedSlow();
                    stumbles++;
                }
                Host.Step(1);
                var camera = Camera.main;
                if (camera == null || !chaser.IsShown || Modules.statusGame != StatusGame.play) continue;
                close++;
                for (int i = 0; i < sight.Length; i++)
                {
                    var point = hero.transform.Position + sight[i];
                    if (LineOfSight.FirstBlocker(registry, camera.transform.Position, point, NotChaser) == null) continue;
                    hidden.Add($"run {run} frame {played} point {i}: hero {hero.transform.Position} chaser {chaser.transform.Position} camera {camera.transform.Position}");
                    break;
                }
            }
            if (Modules.statusGame != StatusGame.menu) Page.ResetGame(false);
        }
        output.WriteLine($"{stumbles} stumbles, {close} frames with the chaser close, {hidden.Count} with the hero hidden by it");
        Assert.True(stumbles >= 20 && close > 10 * fps, $"only {stumbles} stumbles and {close} close frames");
        Assert.True(hidden.Count == 0, $"{hidden.Count} frames: " + string.Join("; ", hidden.Take(5)));
    }
}
