/*
 * Shows the allow-or-decline question and passes the answer back to the CallNotifications that
 * opened it. Open stores that caller, shows the box and fills its labels; either button then goes
 * through Answer, which reports the choice and closes the box.
 */
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;
using Quorlin.Text;

namespace Quorlin.Outreach.Reminders;

/// <summary>The one question before a reminder is left with the desktop: allow or decline.</summary>
public sealed class MessageReminderConsent : Behaviour
{
    public Label? textTitle;
    public Label? textNote;
    public Label? textAllow;
    public Label? textDecline;

    private CallNotifications? reminders;

    public void Open(CallNotifications from)
    {
        reminders = from;
        MessageBoxAnimator.Open(gameObject);
        StartShowMessage();
    }

    public void StartShowMessage()
    {
        if (textTitle != null) LocalText.SetTitle(textTitle, AllLanguages.outreachRemindTitle);
        if (textNote != null) LocalText.SetBody(textNote, AllLanguages.outreachRemindNote);
        if (textAllow != null) LocalText.SetTitle(textAllow, AllLanguages.outreachRemindAllow);
        if (textDecline != null) LocalText.SetTitle(textDecline, AllLanguages.outreachRemindDecline);
    }

    public void ButtonAllowClick() => Answer(true);

    public void ButtonDeclineClick() => Answer(false);

    private void Answer(bool allowed)
    {
        ButtonSound.Play();
        // SetConsent saves the answer and schedules or cancels the reminder at once. Without an
        // earlier Open there is nobody to tell, and the box only closes.
        reminders?.SetConsent(allowed);
        MessageBoxAnimator.Close(gameObject);
    }
}
