namespace Quorlin.Core;

/// <summary>
/// The pace the game asks of the display. The platform opens its window with these values and may follow a
/// later request; the game itself never talks to the window.
/// </summary>
public static class FrameRequest
{
    public const int gameFrameRate = 60;

    public static int targetFrameRate { get; private set; } = gameFrameRate;

    public static bool vSync { get; private set; }

    /// <summary>Raised when a request changes what was asked before.</summary>
    public static event Action? Changed;

    public static void Ask(int frameRate, bool vSync)
    {
        if (targetFrameRate == frameRate && FrameRequest.vSync == vSync) return;
        targetFrameRate = frameRate;
        FrameRequest.vSync = vSync;
        Changed?.Invoke();
    }
}
