using Quorlin.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;
using Quorlin.Text;

namespace Quorlin.Screens.Settings;

/// <summary>
/// The desktop's part of the settings: fullscreen, the window size presets, the reminder left with the desktop
/// and the keys of the six run actions. A key row waits for the next key pressed (Esc leaves it as it was); every change is saved at once.
/// </summary>
public sealed class MessageDesktopSetting : Behaviour
{
    public Label? textTitle;
    public Label? textFullscreen;
    public Label? valueFullscreen;
    public Label? textWindowSize;
    public Label? valueWindowSize;
    public Label? textReminder;
    public Label? valueReminder;
    public Label? textReset;
    public Label[] textKeys = [];
    public Label[] valueKeys = [];

    private static readonly IReadOnlyList<string>[] ActionTexts =
    [
        AllLanguages.pageKeyLeft, AllLanguages.pageKeyRight, AllLanguages.pageKeyJump,
        AllLanguages.pageKeyRoll, AllLanguages.pageKeyHoverboard, AllLanguages.pageKeyPause,
    ];

    /// <summary>
    /// Acts on a changed answer about the reminder (takes it back from the desktop or leaves it there); the
    /// reminder sits above the settings, so its start-up sets this.
    /// </summary>
    public static Action? reminderConsentChanged;

    /// <summary>The action whose key is being asked for, or -1.</summary>
    public int waitingFor = -1;

    // The press that opened a key row must not be taken as its new key.
    private int askedFrame = -1;

    protected override void OnEnable()
    {
        waitingFor = -1;
        StartShowMessage();
    }

    protected override void Update()
    {
        if (waitingFor >= 0)
        {
            if (Engine.Timing.Time.frameCount == askedFrame) return;
            if (Input.BackKeyDown)
            {
                waitingFor = -1;
                StartShowMessage();
                return;
            }
            var key = Input.FirstKeyboardKeyDown();
            if (key != KeyCode.None && KeyBindings.Bind((GameAction)waitingFor, key))
            {
                waitingFor = -1;
                Modules.SaveDesktopSettings();
                StartShowMessage();
                PageMainGame.PlayButtonSound();
            }
            return;
        }
        if (Input.BackKeyDown) ButtonCloseMessage();
    }

    public void StartShowMessage()
    {
        int l = PageMainGame.Language();
        Set(textTitle, AllLanguages.pageDesktop[l]);
        Set(textFullscreen, AllLanguages.pageFullscreen[l]);
        Set(valueFullscreen, Modules.fullscreen == 1 ? AllLanguages.menuOn[l] : AllLanguages.menuOff[l]);
        Set(textWindowSize, AllLanguages.pageWindowSize[l]);
        Set(valueWindowSize, DesktopWindow.SizeText(Modules.windowSize));
        Set(textReminder, AllLanguages.outreachRemindRow[l]);
        Set(valueReminder, Modules.reminderConsent == 1 ? AllLanguages.menuOn[l] : AllLanguages.menuOff[l]);
        Set(textReset, AllLanguages.pageResetKeys[l]);
        for (int a = 0; a < textKeys.Length && a < KeyBindings.actionCount; a++)
        {
            Set(textKeys[a], ActionTexts[a][l]);
            Set(valueKeys[a], a == waitingFor ? AllLanguages.pagePressKey[l] : KeyNames((GameAction)a));
        }
    }

    public void ButtonFullscreen()
    {
        Modules.fullscreen = Modules.fullscreen == 1 ? 0 : 1;
        DesktopWindow.Apply();
        Modules.SaveDesktopSettings();
        StartShowMessage();
        PageMainGame.PlayButtonSound();
    }

    /// <summary>The next size preset (leaving fullscreen, since a size is a window's).</summary>
    public void ButtonWindowSize()
    {
        Modules.windowSize = (Modules.windowSize + 1) % DesktopWindow.sizes.Length;
        Modules.fullscreen = 0;
        DesktopWindow.Apply();
        Modules.SaveDesktopSettings();
        StartShowMessage();
        PageMainGame.PlayButtonSound();
    }

    /// <summary>Turns the reminder on or off; either way this is the player's answer, so the question never comes.</summary>
    public void ButtonReminder()
    {
        Modules.reminderConsent = Modules.reminderConsent == 1 ? 0 : 1;
        SavedValues.reminderConsent.Save();
        reminderConsentChanged?.Invoke();
        StartShowMessage();
        PageMainGame.PlayButtonSound();
    }

    public void ButtonKey(int action)
    {
        PageMainGame.PlayButtonSound();
        waitingFor = action;
        askedFrame = Engine.Timing.Time.frameCount;
        StartShowMessage();
    }

    public void ButtonResetKeys()
    {
        KeyBindings.ResetToDefaults();
        waitingFor = -1;
        Modules.SaveDesktopSettings();
        StartShowMessage();
        PageMainGame.PlayButtonSound();
    }

    public void ButtonCloseMessage()
    {
        PageMainGame.PlayButtonSound();
        waitingFor = -1;
        MessageBoxAnimator.Close(gameObject);
    }

    /// <summary>The keys of an action as a player reads them: "Left / A".</summary>
    public static string KeyNames(GameAction action)
    {
        var keys = KeyBindings.KeysOf(action);
        if (keys.Count == 0) return "-";
        return string.Join(" / ", keys.Select(KeyName));
    }

    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        _ => key.ToString(),
    };

    private static void Set(Label? label, string text)
    {
        if (label == null) return;
        label.Font = AllLanguages.listFontLangA[PageMainGame.Language()];
        label.Text = text;
    }
}
