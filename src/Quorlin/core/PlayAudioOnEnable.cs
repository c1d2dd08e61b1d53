using Quorlin.Engine.Scene;

namespace Quorlin.Core;

/// <summary>Plays the bonus-text sound every time its object is shown.</summary>
public sealed class PlayAudioOnEnable : Behaviour
{
    protected override void OnEnable() => Modules.PlayAudioClipFree(Modules.audioBonusText, false);
}
