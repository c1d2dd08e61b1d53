/*
 * Labels the race result box in the current language and, on its button, settles the run before
 * resetting the main page to the menu.
 */
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Screens.Online;

/// <summary>The race result box: its one button pays out the run and returns to the menu.</summary>
public sealed class MessageResultOnline : Behaviour
{
    public Label? textButOkay;

    public void ShowMessageBox() => UpdateLanguages();

    public void UpdateLanguages()
    {
        if (textButOkay == null)
            return;
        // An index outside the list falls back to its nearest end: with three texts, 7 becomes 2
        // and -1 becomes 0.
        int language = Math.Clamp(Modules.indexLanguage, 0, AllLanguages.playBonusButton.Count - 1);
        textButOkay.Font = AllLanguages.listFontLangA.Count > language ? AllLanguages.listFontLangA[language] : null;
        textButOkay.Text = AllLanguages.playBonusButton[language];
    }

    public void ButtonOkayClick()
    {
        Modules.CheckShowAds();
        Modules.UpdateIndexRunTerrain();
        Modules.PayOutRunToMenu();
        gameObject.SetActive(false);
        // Cleared before the reset, so no automatic start is left pending from earlier.
        Modules.autoTapPlay = false;
        PageMainGame.instance?.ResetGame(false);
    }
}
