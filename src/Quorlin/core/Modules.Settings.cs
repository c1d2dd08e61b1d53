namespace Quorlin.Core;

// The player's settings, saved together by SaveSettingValue.
public static partial class Modules
{
    /// <summary>Language index 0..10 into every list of the text table.</summary>
    public static int indexLanguage;
    /// <summary>1 until the language was once taken from the device language.</summary>
    public static int autoCheckLang;
    /// <summary>Music on (1) or off (0).</summary>
    public static int volumeBackground;
    /// <summary>Effect sounds on (1) or off (0); 0 silences every effect sound.</summary>
    public static int volumeAction;
    public static int reducedEffect;
    public static int skyEffect;
    /// <summary>Swipe sensitivity; sets the swipe thresholds.</summary>
    public static int valueSensitivity;
    /// <summary>Which rival list is used: country or world.</summary>
    public static int countryEnemy;
    /// <summary>Bent horizon on (1) or off (0).</summary>
    public static int curvedWorld;
    /// <summary>The player's answer on the desktop reminder: -1 not asked yet, 0 declined, 1 allowed.</summary>
    public static int reminderConsent;

    private static void InitialiseSettings()
    {
        indexLanguage = 0;
        autoCheckLang = 1;
        volumeBackground = 1;
        volumeAction = 1;
        reducedEffect = 0;
        skyEffect = 0;
        valueSensitivity = 60;
        countryEnemy = 1;
        curvedWorld = 1;
        reminderConsent = -1;
        fullscreen = 0;
        windowSize = DesktopWindow.defaultSize;
        KeyBindings.ResetToDefaults();
        keyBindings = KeyBindings.Text;
    }
}
