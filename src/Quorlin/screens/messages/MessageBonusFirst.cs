/*
 * Fills its labels in the current language on each enable, and ends the run when its button is
 * pressed.
 */
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Screens.Messages;

/// <summary>The one-time first-game bonus box; closing it goes on to the run's results.</summary>
public sealed class MessageBonusFirst : RunMessageBox
{
    public Label? TitleLabel { get; set; }

    public Label? ContentLabel { get; set; }

    public Label? ButtonLabel { get; set; }

    public void ButtonCloseBox()
    {
        // The box goes first, so it is already hidden when HandleGameOver opens the results.
        gameObject.SetActive(false);
        Run?.HandleGameOver();
        ButtonSound.Play();
    }

    protected override void OnEnable()
    {
        // The builder assigns labels after creating the component, so an enable before that skips
        // them.
        if (TitleLabel != null) LocalText.SetTitle(TitleLabel, AllLanguages.playBonusTitle);
        if (ContentLabel != null) LocalText.SetBody(ContentLabel, AllLanguages.playBonusContent);
        if (ButtonLabel != null) LocalText.SetTitle(ButtonLabel, AllLanguages.playBonusButton);
    }
}
