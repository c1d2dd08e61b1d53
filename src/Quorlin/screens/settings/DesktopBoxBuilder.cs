/*
 * Assembles the box for window, reminder and key settings. Build creates the root and its
 * MessageDesktopSetting first, then passes that component's methods to the rows as click handlers
 * and stores the labels it gets back in the component's fields. Title, rows and width come from
 * SettingBoxBuilder, so a change to the measures there moves this box too. Labels start empty; the
 * component's StartShowMessage fills them.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens.Settings;

/// <summary>Builds the desktop settings box (hidden) over the settings box: fullscreen, window size, the reminder, six key rows, reset.</summary>
public static class DesktopBoxBuilder
{
    public const string name = "mesDesktopSetting";
    private const float Inset = 16f;
    private static readonly Vector2 TopLeft = new(0f, 0f);

    public static MessageDesktopSetting Build(Transform parent)
    {
        int rows = 3 + KeyBindings.actionCount;
        // With six actions there are nine rows: the reset button starts at 80 + 9 * 56 + 8 = 592
        // and the box is 592 + 52 + 16 = 660 high.
        float resetTop = SettingBoxBuilder.RowTop(rows) + 8f;
        float width = SettingBoxBuilder.panelWidth;
        var root = MessageBoxParts.CreateBox(parent, name, V(width, resetTop + 52f + Inset), out var panel, out _);
        var box = root.AddComponent<MessageDesktopSetting>();
        var p = panel.transform;

        box.textTitle = SettingBoxBuilder.TitleAndClose(p, box.ButtonCloseMessage);

        SettingBoxBuilder.Row(p, 0, box.ButtonFullscreen, out box.textFullscreen, out box.valueFullscreen);
        SettingBoxBuilder.Row(p, 1, box.ButtonWindowSize, out box.textWindowSize, out box.valueWindowSize);
        SettingBoxBuilder.Row(p, 2, box.ButtonReminder, out box.textReminder, out box.valueReminder);
        box.textKeys = new Label[KeyBindings.actionCount];
        box.valueKeys = new Label[KeyBindings.actionCount];
        for (int a = 0; a < KeyBindings.actionCount; a++)
        {
            // A for variable is shared by all iterations, so without this copy every key row would
            // pass the loop's final count.
            int action = a;
            SettingBoxBuilder.Row(p, 3 + a, () => box.ButtonKey(action), out var caption, out var value);
            box.textKeys[a] = caption!;
            box.valueKeys[a] = value!;
        }
        var reset = Button("ButResetKeys", p, UiStyle.Secondary, box.ButtonResetKeys);
        reset.RectTransform.Place(TopLeft, V(Inset, resetTop), V(width - 2f * Inset, 52f), TopLeft);
        box.textReset = FillText("Text", reset.transform, "", UiStyle.BodySize + 2f, true);
        root.SetActive(false);
        return box;
    }
}
