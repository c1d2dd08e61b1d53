/*
 * Plays the shared button clip for the message boxes' click handlers.
 */
using Quorlin.Core;

namespace Quorlin.Screens.Messages;

internal static class ButtonSound
{
    public static void Play() => Modules.PlayAudioClipFree(Modules.audioButton, false);
}
