using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;
using Quorlin.Text;
using Quorlin.World;

namespace Quorlin.Screens.Settings;

/// <summary>
/// The settings box of the menu: language, music, sounds, level of effects, the sky effect (shown only),
/// swipe sensitivity, the kind of rivals and the curved world, each applied at once and saved with all the
/// others; it also opens the privacy-policy page and quits the game.
/// </summary>
public sealed class MessageSetting : Behaviour
{
    public Label? valueLanguage;
    public Label? valueVolumeBG;
    public Label? valueVolumeAT;
    public Label? valueReducedEffect;
    public Label? valueSkyEffect;
    public Label? valueCountryEnemy;
    public Label? valueCurvedWorld;
    public Label? textTitle;
    public Label? textLanguage;
    public Label? textBGMusic;
    public Label? textAGMusic;
    public Label? textLevelEffect;
    public Label? textSkyEffect;
    public Label? textSensitivity;
    public Label? textCompetitor;
    public Label? textCurvedWorld;
    public Label? textPrivacyPolicy;
    public Label? textQuitGame;
    public Image? iconFlag;
    public Slider? sliderSensitivity;
    /// <summary>The language list box; its button shows only when there is one.</summary>
    public GameObject? listLanguages;
    public GameObject? buttonLanguage;
    /// <summary>The desktop's part of the settings (window and keys); its button shows only when there is one.</summary>
    public GameObject? desktopBox;
    public GameObject? buttonDesktop;
    public Label? textDesktop;

    private bool filling;

    protected override void OnEnable() => StartShowMessage();

    protected override void Update()
    {
        if (Input.BackKeyDown && listLanguages is not { ActiveSelf: true } && desktopBox is not { ActiveSelf: true }) ButtonCloseMessage();
    }

    /// <summary>Every caption and value in the current language.</summary>
    public void StartShowMessage()
    {
        int l = PageMainGame.Language();
        if (iconFlag != null) iconFlag.Sprite = FlagSprites.Shared.For(l);
        Caption(textTitle, AllLanguages.menuSetting[l]);
        Caption(textLanguage, AllLanguages.menuLanguage[l]);
        Caption(textBGMusic, AllLanguages.menuBGMusic[l]);
        Caption(textAGMusic, AllLanguages.menuActionSound[l]);
        Caption(textLevelEffect, AllLanguages.menuLevelEffect[l]);
        Caption(textSkyEffect, AllLanguages.menuSkyEffect[l]);
        Caption(textSensitivity, AllLanguages.menuSensitivity[l]);
        Caption(textCompetitor, AllLanguages.menuCompititor[l]);
        Caption(textCurvedWorld, AllLanguages.menuCurvedWorld[l]);
        Caption(textPrivacyPolicy, AllLanguages.menuPrivacyPolicy[l]);
        Caption(textQuitGame, AllLanguages.menuQuitGame[l]);
        Caption(textDesktop, AllLanguages.pageDesktop[l]);
        buttonDesktop?.SetActive(desktopBox != null);
        Caption(valueLanguage, AllLanguages.listLangShort[l]);
        Caption(valueVolumeBG, OnOff(Modules.volumeBackground));
        Caption(valueVolumeAT, OnOff(Modules.volumeAction));
        Caption(valueReducedEffect, EffectText(Modules.reducedEffect));
        Caption(valueSkyEffect, OnOff(Modules.skyEffect));
        Caption(valueCountryEnemy, Modules.countryEnemy == 1 ? AllLanguages.menuCountry[l] : AllLanguages.menuFriend[l]);
        Caption(valueCurvedWorld, OnOff(Modules.curvedWorld));
        buttonLanguage?.SetActive(listLanguages != null);
        if (sliderSensitivity != null)
        {
            filling = true;
            sliderSensitivity.SetValueWithoutNotify(Modules.valueSensitivity / 100f);
            filling = false;
        }
    }

    public void ButtonLanguageClick()
    {
        PageMainGame.PlayButtonSound();
        if (listLanguages == null) return;
        MessageBoxAnimator.Open(listLanguages);
        listLanguages.SendMessage("StartShowMessage");
    }

    public void ButtonDesktopClick()
    {
        PageMainGame.PlayButtonSound();
        if (desktopBox != null) MessageBoxAnimator.Open(desktopBox);
    }

    public void ButtonVolumeBGClick()
    {
        Modules.volumeBackground = Modules.volumeBackground == 1 ? 0 : 1;
        Caption(valueVolumeBG, OnOff(Modules.volumeBackground));
        if (PageMainGame.instance != null) Modules.PlayAudioClipLoop(Modules.audioBackgrond, PageMainGame.instance.transform);
        SaveAndClick();
    }

    public void ButtonVolumeATClick()
    {
        Modules.volumeAction = Modules.volumeAction == 1 ? 0 : 1;
        Caption(valueVolumeAT, OnOff(Modules.volumeAction));
        SaveAndClick();
    }

    /// <summary>High → Low → Medium → High; what is drawn follows at once.</summary>
    public void ButtonReducedEffects()
    {
        Modules.reducedEffect = Modules.reducedEffect switch
        {
            EffectLevel.low => EffectLevel.medium,
            EffectLevel.medium => EffectLevel.high,
            _ => EffectLevel.low,
        };
        Caption(valueReducedEffect, EffectText(Modules.reducedEffect));
        EffectLevel.Apply();
        SaveAndClick();
    }

    /// <summary>Country rivals or friends; the rivals of the new kind load at the next return to the menu.</summary>
    public void ButtonCountryEnemy()
    {
        Modules.countryEnemy = Modules.countryEnemy != 0 ? 0 : 1;
        int l = PageMainGame.Language();
        Caption(valueCountryEnemy, Modules.countryEnemy == 1 ? AllLanguages.menuCountry[l] : AllLanguages.menuFriend[l]);
        SaveAndClick();
    }

    public void ButtonCurvedWorld()
    {
        Modules.curvedWorld = Modules.curvedWorld == 1 ? 0 : 1;
        RenderSettings.Current.BendEnabled = Modules.curvedWorld == 1;
        Caption(valueCurvedWorld, OnOff(Modules.curvedWorld));
        SaveAndClick();
    }

    public void ButtonCloseMessage()
    {
        PageMainGame.PlayButtonSound();
        MessageBoxAnimator.Close(gameObject);
    }

    public void ButtonPrivacyPolicy()
    {
        PageMainGame.PlayButtonSound();
        if (!WebPages.Open(GameSettings.privacyPolicyAddress))
            Log.Warn("The privacy-policy address is not a web address, or no browser started.");
    }

    public void ButtonQuitGame()
    {
        PageMainGame.PlayButtonSound();
        GameHost.Current?.Quit();
    }

    /// <summary>The slider moved: a whole sensitivity 0..100 (halves to even), the swipe thresholds, saved.</summary>
    public void SliderSensitivity()
    {
        if (filling || sliderSensitivity == null) return;
        Modules.valueSensitivity = (int)MathF.Round(sliderSensitivity.Value * 100f, MidpointRounding.ToEven);
        Modules.UpdateValueSensitivity();
        Modules.SaveSettingValue();
    }

    // After the change, so a click that turns the sounds off is not heard.
    private static void SaveAndClick()
    {
        Modules.SaveSettingValue();
        PageMainGame.PlayButtonSound();
    }

    private static string OnOff(int value) => value == 1 ? AllLanguages.menuOn[PageMainGame.Language()] : AllLanguages.menuOff[PageMainGame.Language()];

    private static string EffectText(int value) => value switch
    {
        EffectLevel.low => AllLanguages.menuLow[PageMainGame.Language()],
        EffectLevel.medium => AllLanguages.menuMedium[PageMainGame.Language()],
        _ => AllLanguages.menuHigh[PageMainGame.Language()],
    };

    private static void Caption(Label? label, string text)
    {
        if (label == null) return;
        label.Font = AllLanguages.listFontLangA[PageMainGame.Language()];
        label.Text = text;
    }
}
