using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Tests.Core;

namespace Quorlin.Tests.Screens.Messages;

/// <summary>A fresh game state with a canvas at the reference size (one canvas unit per pixel) and a recording run.</summary>
public abstract class MessagesFixture : GameStateFixture
{
    /// <summary>Frames of the headless host per second.</summary>
    protected const int fps = 60;

    protected MessagesFixture()
    {
        Platform.ScriptedInput.ScreenSize = new Vector2(480f, 800f);
        Canvas = Canvas.Create("MainGameUI");
        Modules.statusGame = StatusGame.over;
        Time.timeScale = 1f;
    }

    protected Canvas Canvas { get; }

    internal RecordingRun Run { get; } = new();

    protected void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * fps));
}
