using Quorlin.Core;

namespace Quorlin.Screens;

internal static class ButtonSound
{
    public static void Play() => Modules.PlayAudioClipFree(Modules.audioButton, false);
}
