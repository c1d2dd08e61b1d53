using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Outreach.Reminders;
using Quorlin.Outreach.Sharing;
using Quorlin.Screens;

namespace Quorlin.Desktop.Stages;

// Stages of the share box and the reminder's question.
internal sealed partial class StageDirector
{
    public const string Share = "share";
    public const string ShareCopied = "share-copied";
    public const string ReminderConsent = "reminder-consent";

    // The share button, then (for the copied stage) the box's own button: the moment is the notice.
    private void StepShare(PageMainGame page, bool copy)
    {
        if (!copy)
        {
            StepMenuButton(page.ButtonShareFacebook);
            return;
        }
        StepMenuButton(() =>
        {
            page.ButtonShareFacebook();
            page.shareFBBox?.GetComponent<MessageShareFB>()?.ButtonShareClick();
            // What the window system's clipboard now holds, read back through the window.
            Log.Info("Clipboard after sharing: " + (Clipboard.GetText() ?? "(nothing)"));
        });
    }

    // The question as a new player meets it after a first run; the stage answers nothing.
    private void StepReminderConsent(PageMainGame page)
    {
        var reminders = page.GetComponent<CallNotifications>();
        if (reminders?.consentBox == null) return;
        StepMenuButton(() => reminders.consentBox.Open(reminders));
    }
}
