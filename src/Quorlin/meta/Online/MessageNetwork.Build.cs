/*
 * Builds the lobby's whole object tree once and stores the parts that change later in fields of
 * the box. Both tabs are areas over the same rectangle, so one must be inactive while the other
 * shows; the rooms tab is the one left active. Button presses are wired straight to the box's own
 * methods. Labels are created without text, and the two loading labels are also handed to the
 * caller. Creation order matters, since later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Quorlin.Core.Online;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Meta.Panels;

namespace Quorlin.Meta.Online;

// The lobby's layout: two tabs under the title, the rooms tab (names, actions, room list, picture) and the
// ranking tab (a scrolling list), and the notice strip along the bottom.
public sealed partial class MessageNetwork
{
    public static readonly Vector2 panelSize = new(432f, 660f);
    /// <summary>
    /// Distance from the panel's top to the tab areas. The tab buttons are centred at 92 and 44
    /// high, so they end at 114 and leave a gap of 18.
    /// </summary>
    private const float tabTop = 132f;

    /// <summary>Builds the lobby, hidden; <paramref name="loadingA"/> and <paramref name="loadingB"/> are its two loading labels.</summary>
    public static MessageNetwork Build(Transform parent, out Label loadingA, out Label loadingB)
    {
        var box = CreateBox<MessageNetwork>(parent, "networkBox", panelSize, out RectTransform panel);
        OnlineUi.NarrowTitle(box.textTitle, panelSize.X);
        var p = panel.transform;
        var top = OnlineUi.Top;
        box.textTabNetwork = OnlineUi.AddButton(p, "ButtonNetwork", top, new Vector2(-96f, 92f), new Vector2(184f, 44f), UiStyle.Secondary, box.ButtonNetwork, out var tabNetwork);
        box.textTabRanking = OnlineUi.AddButton(p, "ButtonRanking", top, new Vector2(96f, 92f), new Vector2(184f, 44f), UiStyle.Secondary, box.ButtonRanking, out var tabRanking);
        // AddButton returns the label and gives the button through its out parameter; the
        // background image sits on the button's own object.
        box.tabNetwork = tabNetwork.gameObject.GetComponent<Image>();
        box.tabRanking = tabRanking.gameObject.GetComponent<Image>();

        // Rooms tab.
        var network = Area(p, "PanelNetwork");
        box.panelNetwork = network.gameObject;
        var n = network.transform;
        box.inputNamePlay = OnlineUi.AddInput(n, "InputNamePlay", top, new Vector2(0f, 28f), new Vector2(384f, 44f), 16);
        box.inputNameRoom = OnlineUi.AddInput(n, "InputNameRoom", top, new Vector2(0f, 80f), new Vector2(384f, 44f), 16);
        box.textButCreate = OnlineUi.AddButton(n, "ButtonCreateRoom", top, new Vector2(-98f, 138f), new Vector2(188f, 48f), UiStyle.Primary, box.ButtonCreateRoom, out _);
        box.textButRandom = OnlineUi.AddButton(n, "ButtonJoinRandom", top, new Vector2(98f, 138f), new Vector2(188f, 48f), UiStyle.Primary, box.ButtonJoinRandom, out _);

        var rooms = MetaUi.Image(n, "ListRooms", top, new Vector2(0f, 236f), new Vector2(384f, 128f), UiStyle.PanelBorder);
        rooms.CornerRadius = 10f;
        // Groups the room list with the "no rooms" label. The loading label is a sibling of this
        // group, so either can be hidden without the other.
        var full = new GameObject("ContentFullA", rooms.transform).AddComponent<RectTransform>();
        full.Stretch();
        box.contentFullA = full.gameObject;
        var list = new GameObject("ContentListRoom", full.transform).AddComponent<RectTransform>();
        list.Stretch();
        box.contentListRoom = list.transform;
        // A template row for the room list, kept inactive so it does not show as a room.
        var item = RankingRowsBuilder.Row(list.transform);
        // ButtonRoom looks for MessageNetwork on this object when pressed; without the reference a
        // press does nothing.
        item.AddComponent<ButtonRoom>().networkManagerBox = box.gameObject;
        item.SetActive(false);
        box.textNoRooms = MetaUi.Label(full.transform, "TextNoRooms", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 28f), UiStyle.BodySize);
        box.textNoRooms.Color = UiStyle.MutedText;
        loadingA = MetaUi.Label(rooms.transform, "LoadingTextA", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 28f), UiStyle.BodySize);
        box.loadingTextA = loadingA.gameObject;

        box.textPicture = MetaUi.Label(n, "TextPicture", top, new Vector2(0f, 324f), new Vector2(384f, 26f), UiStyle.BodySize);
        box.textPicture.Color = UiStyle.MutedText;
        for (int i = 0; i < AvatarSet.count; i++)
        {
            // A copy for each pass, because the listener below captures the variable itself;
            // capturing i would make every picture report the final count.
            int index = i;
            // Faces stand 48 apart from -168, which is centred for eight of them: -168 + 7 * 48 =
            // 168.
            var face = OnlineUi.AddFace(n, "Picture" + i, top, new Vector2(-168f + i * 48f, 370f), 36f);
            // AddFace returns the inner picture. The press is taken by the frame around it, so the
            // parent must carry an Image.
            var frame = face.transform.Parent!.gameObject.GetComponent<Image>()!;
            frame.RaycastTarget = true;
            frame.gameObject.AddComponent<Button>().OnClick.AddListener(() => box.ButtonPicture(index));
            // Added in loop order, so a face's place in the list equals the index its button
            // passes.
            box.pictureChoices.Add(face);
        }

        // Ranking tab.
        var ranking = Area(p, "PanelRanking");
        box.panelRanking = ranking.gameObject;
        var viewport = MetaUi.Image(ranking.transform, "ContentFullB", top, new Vector2(0f, 208f), new Vector2(RankingRowsBuilder.width, 408f), UiStyle.PanelBorder);
        viewport.CornerRadius = 10f;
        // Lets the viewport itself receive the pointer, so scrolling also works between rows.
        viewport.RaycastTarget = true;
        var scroll = viewport.gameObject.AddComponent<ScrollView>();
        var rows = new GameObject("Rows", viewport.transform).AddComponent<RectTransform>();
        // Starts at the viewport's top left corner, one row high.
        rows.Place(Vector2.Zero, Vector2.Zero, new Vector2(RankingRowsBuilder.width, RankingRowsBuilder.rowHeight));
        scroll.Content = rows;
        box.contentScrollB = rows;
        box.contentFullB = viewport.gameObject;
        loadingB = MetaUi.Label(ranking.transform, "LoadingTextB", top, new Vector2(0f, 208f), new Vector2(360f, 28f), UiStyle.BodySize);
        box.loadingTextB = loadingB.gameObject;
        // Shares the loading label's position, so the two must not be shown together.
        box.textRankingUnreachable = MetaUi.Label(ranking.transform, "TextUnreachable", top, new Vector2(0f, 208f), new Vector2(360f, 56f), UiStyle.BodySize);
        box.textRankingUnreachable.Wrap = true;
        box.textRankingUnreachable.Color = UiStyle.MutedText;
        box.textRankingUnreachable.gameObject.SetActive(false);
        // The templates are made without a parent here, so they are not part of the panel.
        box.listTempMultiPlayer = RankingRowsBuilder.ListTemplate();
        box.rowTempMultiPlayer = RankingRowsBuilder.RowTemplate();
        // Switched off after its children are built, so the lobby starts on the rooms tab.
        ranking.gameObject.SetActive(false);

        // The notice strip over the bottom of the panel.
        var strip = MetaUi.Image(p, "QuickMessageBox", new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(400f, 72f), UiStyle.Danger);
        strip.CornerRadius = 10f;
        box.quickMessageBox = strip.gameObject;
        box.textContentMessage = MetaUi.Label(strip.transform, "TextContentMessage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(376f, 60f), UiStyle.BodySize);
        box.textContentMessage.Wrap = true;
        strip.gameObject.SetActive(false);
        return box;
    }

    /// <summary>
    /// Makes the rectangle a tab fills. The pivot is at its top middle, so tabTop places its upper
    /// edge and the children count their offsets from there. With a panel 660 high the area is 660
    /// - 132 - 16 = 512 high, leaving 16 free at the bottom.
    /// </summary>
    private static RectTransform Area(Transform panel, string name)
    {
        var area = new GameObject(name, panel).AddComponent<RectTransform>();
        area.Place(OnlineUi.Top, new Vector2(0f, tabTop), new Vector2(panelSize.X, panelSize.Y - tabTop - 16f), new Vector2(0.5f, 0f));
        return area;
    }
}
