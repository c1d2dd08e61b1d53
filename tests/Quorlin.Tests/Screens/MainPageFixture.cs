using System.Numerics;
using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Input;
using Quorlin.Engine.Timing;
using Quorlin.Runner;
using Quorlin.Screens;
using Quorlin.Tests.Core;

namespace Quorlin.Tests.Screens;

/// <summary>The real "MainGame" scene on a headless host at 480 × 800 pixels, with fresh saved data and no synthesized sounds.</summary>
public abstract class MainPageFixture : GameStateFixture
{
    protected MainPageFixture()
    {
        // Statics a previous scene may have left behind.
        Time.timeScale = 1f;
        PageMainGame.instance = null;
        PageMainGame.autoplay = false;
        RunHooks.Clear();
        Modules.LoadDataSave();
        Modules.gameGuide = "NO";
        Platform.ScriptedInput.ScreenSize = new Vector2(480f, 800f);
        MainGameScene.synthesizeSounds = false;
        Page = MainGameScene.Build();
        Host.Step(2);
        // After the resource list's own hand-over at its start.
        Modules.audioTapPlay = Beep("tap");
        Modules.audioButton = Beep("button");
    }

    protected PageMainGame Page { get; }

    protected ScriptedInputHelper Keys => new(Platform.ScriptedInput, Host);

    protected static HeroController Hero => Modules.mainCharacter!.GetComponent<HeroController>()!;

    protected static AudioClip Beep(string name) => new(name, new float[64], 44100, 1);

    protected int Played(AudioClip clip) => Platform.NullAudio.Played.FindAll(p => p.Clip == clip).Count;

    /// <summary>Steps until the state is reached or the frames run out.</summary>
    protected bool StepUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Host.Step(1);
        }
        return done();
    }

    protected void StartRun()
    {
        Keys.Tap(KeyCode.Space);
        Assert.True(StepUntil(() => Modules.statusGame == StatusGame.play, 240));
    }

}

/// <summary>Presses keys for one frame at a time.</summary>
public readonly struct ScriptedInputHelper(Quorlin.Engine.Hosting.ScriptedInput input, Quorlin.Engine.Hosting.GameHost host)
{
    public void Tap(KeyCode key)
    {
        input.Hold(key);
        host.Step(1);
        input.Release(key);
        host.Step(1);
    }
}
