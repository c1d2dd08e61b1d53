using Quorlin.Engine.Mathematics;

namespace Quorlin.Core;

// The swipe sensitivity setting moves the main page's swipe thresholds.
public static partial class Modules
{
    /// <summary>Thresholds = the page's authored ones + round((50 − sensitivity) / 10 × 2): 60 gives −2, 0 gives +10.</summary>
    public static void UpdateValueSensitivity() => ScreenHooks.setSwipeOffset?.Invoke(SensitivityOffset(valueSensitivity));

    public static int SensitivityOffset(int sensitivity) => Mathf.RoundToInt((50f - sensitivity) / 10f * 2f);
}
