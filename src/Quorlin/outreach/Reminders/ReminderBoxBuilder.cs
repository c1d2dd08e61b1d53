/*
 * Creates the consent box under the canvas and a CallNotifications on the page's own object, then
 * connects them so that the reminder can open the box and the desktop settings can report a
 * changed answer to it.
 */
using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;

namespace Quorlin.Outreach.Reminders;

/// <summary>Puts the reminder on the main page: <see cref="CallNotifications"/> and its question box (hidden).</summary>
public static class ReminderBoxBuilder
{
    public const string boxName = "mesReminder";

    public static CallNotifications Build(PageMainGame page, Transform canvas)
    {
        var box = BuildBox(canvas);
        page.reminderBox = box.gameObject;
        var reminders = page.gameObject.AddComponent<CallNotifications>();
        // Needed before Start reaches Remind: with other than seven entries TryCompute returns
        // false and no reminder is scheduled.
        reminders.UseDefaultWeek();
        reminders.page = page;
        reminders.consentBox = box;
        // Assigned, not added, so a later Build replaces the earlier handler; OnDestroy in
        // CallNotifications clears it only while it is still its own.
        Screens.Settings.MessageDesktopSetting.reminderConsentChanged = reminders.ConsentChanged;
        return reminders;
    }

    private static MessageReminderConsent BuildBox(Transform canvas)
    {
        // The dimmer answers nothing: only the two buttons do.
        var root = MessageBoxParts.CreateBox(canvas, boxName, new Vector2(416f, 320f), out var panel, out _);
        var box = root.AddComponent<MessageReminderConsent>();
        var p = panel.transform;
        box.textTitle = MessageBoxParts.AddTitle(p);
        box.textNote = MessageBoxParts.AddNote(p, "TextNote", 76f, new Vector2(368f, 150f));
        MessageBoxParts.AddLeftButton(p, "ButAllow", UiStyle.Primary, box.ButtonAllowClick, out var allow);
        box.textAllow = allow;
        MessageBoxParts.AddRightButton(p, "ButDecline", UiStyle.Secondary, box.ButtonDeclineClick, out var decline);
        box.textDecline = decline;
        root.SetActive(false);
        return box;
    }
}
