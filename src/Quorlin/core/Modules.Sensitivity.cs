using Quorlin.Engine.Mathematics;
using Quorlin.Screens;

namespace Quorlin.Core;

// The swipe sensitivity setting moves the main page's swipe thresholds.
public static partial class Modules
{
    /// <summary>Thresholds = the page's authored ones + round((50 − sensitivity) / 10 × 2): 60 gives −2, 0 gives +10.</summary>
    public static void UpdateValueSensitivity()
    {
        var page = PageMainGame.instance;
        if (page == null) return;
        int k = SensitivityOffset(valueSensitivity);
        page.minSwipeDistY = page.originSwipeDistY + k;
        page.minSwipeDistX = page.originSwipeDistX + k;
    }

    public static int SensitivityOffset(int sensitivity) => Mathf.RoundToInt((50f - sensitivity) / 10f * 2f);
}
