using Quorlin.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Screens.Messages;

/// <summary>On every message box: its closing animation ends here, and its opening may play the show sound.</summary>
public sealed class DeactiveMessageBox : Behaviour
{
    public void DeactiveBox() => gameObject.SetActive(false);

    public void PlayAudioShow() => Modules.PlayAudioClipFree(Modules.audioShowMessage, false);
}
