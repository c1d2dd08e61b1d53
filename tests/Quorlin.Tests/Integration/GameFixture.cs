using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Timing;
using Quorlin.Runner;
using Quorlin.Screens;
using Quorlin.Tests.Core;
using Quorlin.World;

namespace Quorlin.Tests.Integration;

/// <summary>
/// The whole game as the desktop program starts it, on a headless host: boot, the loading scene with the real
/// track pool, then the game scene with the real hero, camera and track.
/// </summary>
public abstract class GameFixture : LoadingFixture, IDisposable
{
    protected GameFixture()
    {
        Time.timeScale = 1f;
        PageMainGame.instance = null;
        PageMainGame.autoplay = false;
        RunHooks.Clear();
    }

    protected bool Autoplay { get; set; }

    protected override void RegisterBeforeBoot()
    {
        PageMainGame.autoplay = Autoplay;
        GameScenes.RegisterAll();
    }

    protected HeadlessPlatform Platform => (HeadlessPlatform)Host.Platform;

    protected static PageMainGame Page => PageMainGame.instance!;

    protected static HeroController Hero => Modules.mainCharacter!.GetComponent<HeroController>()!;

    protected static TerrainController Track => Page.GetComponent<TerrainController>()!;

    /// <summary>Presses and lets go of a UI button by its name under <paramref name="root"/>, as a finger would.</summary>
    protected void ClickButton(Engine.Scene.GameObject root, string name)
    {
        var button = root.transform.FindDeep(name);
        Assert.NotNull(button);
        var rect = button!.gameObject.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();
        var centre = new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        Platform.ScriptedInput.PointerDown(centre);
        Host.Step(2);
        Platform.ScriptedInput.PointerUp();
        Host.Step(2);
    }

    /// <summary>Launches and waits for the menu of the game scene (the loading bar fills first).</summary>
    protected void BootToMenu(params string[] options)
    {
        Launch("en-US", null, options);
        StepUntil(() => PageMainGame.instance != null && Modules.statusGame == StatusGame.menu && Modules.mainCharacter != null, 3000);
        Host.Step(2);
    }

    protected void TapKey(KeyCode key)
    {
        Platform.ScriptedInput.Hold(key);
        Host.Step(1);
        Platform.ScriptedInput.Release(key);
        Host.Step(1);
    }

    protected void StartRun()
    {
        Modules.gameGuide = "NO";
        TapKey(KeyCode.Space);
        StepUntil(() => Modules.statusGame == StatusGame.play, 300);
    }

    /// <summary>Steps until <paramref name="done"/> and returns the frames it took, or -1 when it never came.</summary>
    protected int FramesUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            Host.Step(1);
        }
        return done() ? maxFrames : -1;
    }

    public new void Dispose()
    {
        PageMainGame.autoplay = false;
        PageMainGame.instance = null;
        Time.timeScale = 1f;
        base.Dispose();
    }
}
