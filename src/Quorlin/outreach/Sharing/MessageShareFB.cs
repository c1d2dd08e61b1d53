/*
 * Fills the share box's labels in StartShowMessage and handles its two buttons. The share button
 * hands the sharing itself to Modules.ClickShareFB and then leaves by the same path as the close
 * button.
 */
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;
using Quorlin.Text;

namespace Quorlin.Outreach.Sharing;

/// <summary>The menu's share box: what sharing brings, and the button that copies the share text.</summary>
public sealed class MessageShareFB : Behaviour
{
    public Label? textTitle;
    public Label? textNote;
    public Label? textButton;
    public Label? textClose;

    public void StartShowMessage()
    {
        if (textTitle != null) LocalText.SetTitle(textTitle, AllLanguages.menuShare);
        if (textNote != null) LocalText.SetBody(textNote, AllLanguages.menuNoteShare);
        if (textButton != null) LocalText.SetTitle(textButton, AllLanguages.menuButtonShare);
        if (textClose != null) LocalText.SetTitle(textClose, AllLanguages.adsClose);
    }

    public void ButtonShareClick()
    {
        Modules.ClickShareFB();
        // Goes through the close handler, so sharing also plays the button sound and closes the
        // box.
        ButtonCloseClick();
    }

    public void ButtonCloseClick()
    {
        ButtonSound.Play();
        MessageBoxAnimator.Close(gameObject);
    }
}
