namespace Quorlin.Core.Replays;

/// <summary>A replay that cannot be played here; the message is one line for the player.</summary>
public sealed class ReplayRefusedException(string message, Exception? inner = null) : Exception(message, inner);
