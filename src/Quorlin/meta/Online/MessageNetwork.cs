/*
 * Drives the online menu box with its rooms tab and its ranking tab. Opening the box calls
 * Refresh, which hands over to CallStart: that writes the texts, puts back the saved names and
 * starts UpdateRooms on a 3-second repeat, which ButtonCloseBox cancels. The room buttons pass
 * through the name checks and end in ShowQuickMessage. The ranking tab is a chain:
 * StartLoadRanking starts the post, Posted stores its outcome in statusPost, PostDataMultiplayer
 * polls that flag, and LoadRanking fetches the rows that ShowRanking draws.
 */
using System.Collections;
using System.Numerics;
using Quorlin.Core;
using Quorlin.Core.Online;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Meta.Panels;
using Quorlin.Text;

namespace Quorlin.Meta.Online;

/// <summary>
/// The lobby: the player's and the room's names (checked and saved), room actions that each answer with a
/// fixed notice (there is no matchmaking), a room list refreshed every 3 s that is always empty, the player's
/// picture, and the multiplayer ranking tab read from the score service.
/// </summary>
public sealed partial class MessageNetwork : MetaBox
{
    public const string noticeCreate = "Room name already exists, please enter another name!";
    public const string noticeRandom = "No room is found at this time, please create a new room!";
    public const string noticeSelect = "The race was started in this room, please choose another room!";

    public InputField? inputNamePlay;
    public InputField? inputNameRoom;
    /// <summary>
    /// The placeholder colours read in CallStart; ReturnColorPlay and ReturnColorRoom put them back
    /// after the red warning.
    /// </summary>
    public Color originColorPlay;
    public Color originColorRoom;
    public GameObject? contentFullA;
    public GameObject? loadingTextA;
    /// <summary>
    /// UpdateRooms hides the child named "Item" and destroys the other children, so that name must
    /// stay on the template.
    /// </summary>
    public Transform? contentListRoom;
    public GameObject? quickMessageBox;
    public Label? textContentMessage;
    public GameObject? panelNetwork;
    public GameObject? panelRanking;

    // The ranking tab.
    public Prefab? listTempMultiPlayer;
    public Prefab? rowTempMultiPlayer;
    public GameObject? panelTopMultiPlayer;
    /// <summary>
    /// The position given to the list each time ShowRanking rebuilds it.
    /// </summary>
    public Vector2 pointListMultiPlayer;
    /// <summary>
    /// Runs parallel to the rows on show: slot i holds the picture of row i, or null until its
    /// download arrives.
    /// </summary>
    public List<Texture2D?> listAvatarMultiPlayer = [];
    public GameObject? contentFullB;
    public RectTransform? contentScrollB;
    public GameObject? loadingTextB;
    /// <summary>
    /// Set by Posted and polled by PostDataMultiplayer: the ranking is requested only once this is
    /// true.
    /// </summary>
    public bool statusPost;

    public Label? textTabNetwork;
    public Label? textTabRanking;
    public Label? textButCreate;
    public Label? textButRandom;
    public Label? textNoRooms;
    /// <summary>Stands where the ranking would when the score service could not be reached.</summary>
    public Label? textRankingUnreachable;
    public Label? textPicture;
    public List<Image> pictureChoices = [];
    public Image? tabNetwork;
    public Image? tabRanking;

    private Action<bool>? onPosted;

    public override void Refresh() => CallStart();

    /// <summary>
    /// The empty lists passed to SetHeader leave the subtitle and note labels as they are, because
    /// Set returns early when it has no texts.
    /// </summary>
    public void CallStart()
    {
        int language = Modules.indexLanguage;
        SetHeader(AllLanguages.menuOnline, [], []);
        Set(textTabNetwork, AllLanguages.onlineRooms, language, Fonts.TitleFont());
        Set(textTabRanking, AllLanguages.onlineRanking, language, Fonts.TitleFont());
        Set(textButCreate, AllLanguages.onlineCreateRoom, language, Fonts.TitleFont());
        Set(textButRandom, AllLanguages.onlineJoinRandom, language, Fonts.TitleFont());
        Set(textNoRooms, AllLanguages.onlineNoRooms, language, Fonts.BodyFont());
        Set(textRankingUnreachable, AllLanguages.onlineRankingUnreachable, language, Fonts.BodyFont());
        Set(textPicture, AllLanguages.onlinePicture, language, Fonts.BodyFont());
        Set(inputNamePlay?.Placeholder, AllLanguages.onlinePlayerName, language, Fonts.BodyFont());
        Set(inputNameRoom?.Placeholder, AllLanguages.onlineRoomName, language, Fonts.BodyFont());

        // Filled without notifying, so that putting back a saved name does not count as the player
        // typing.
        inputNamePlay?.SetTextWithoutNotify(Modules.namePlayOnline);
        inputNameRoom?.SetTextWithoutNotify(Modules.nameRoomOnline);
        if (inputNamePlay?.Placeholder != null) originColorPlay = inputNamePlay.Placeholder.Color;
        if (inputNameRoom?.Placeholder != null) originColorRoom = inputNameRoom.Placeholder.Color;
        ShowPictureChoice();
        ShowTab(ranking: false);
        quickMessageBox?.SetActive(false);

        contentFullA?.SetActive(false);
        loadingTextA?.SetActive(true);
        loadingTextA?.SendMessage("CallStart");
        // Cancelled first, because the box can be opened repeatedly and a second repeat would
        // otherwise run beside the first.
        CancelInvoke(nameof(UpdateRooms));
        InvokeRepeating(nameof(UpdateRooms), 0f, 3f);
    }

    /// <summary>
    /// The first call comes with no delay after CallStart and swaps the loading text for the list;
    /// later calls find that text inactive and only clear the rows.
    /// </summary>
    public void UpdateRooms()
    {
        if (loadingTextA is { ActiveSelf: true })
        {
            contentFullA?.SetActive(true);
            loadingTextA.SetActive(false);
        }
        if (contentListRoom == null)
            return;
        // Counts down so that the indexes still to visit stay valid even if a destroyed child
        // leaves the list at once.
        for (int i = contentListRoom.ChildCount - 1; i >= 0; i--)
        {
            var child = contentListRoom.GetChild(i).gameObject;
            if (child.Name == "Item") child.SetActive(false);
            else Destroy(child);
        }
    }

    // ---- Names ----

    public bool CheckAndSavePlay()
    {
        string name = (inputNamePlay?.Text ?? "").Trim();
        if (name.Length == 0)
        {
            if (inputNamePlay?.Placeholder != null) inputNamePlay.Placeholder.Color = UiStyle.Danger;
            Invoke(nameof(ReturnColorPlay), 1f);
            return false;
        }
        Modules.namePlayOnline = name;
        Modules.SaveNetworkNamePlay();
        PlayerOnline.Apply();
        return true;
    }

    /// <summary>
    /// Follows the same rule as CheckAndSavePlay for the room's name, but without the
    /// PlayerOnline.Apply step.
    /// </summary>
    public bool CheckAndSaveRoom()
    {
        string name = (inputNameRoom?.Text ?? "").Trim();
        if (name.Length == 0)
        {
            if (inputNameRoom?.Placeholder != null) inputNameRoom.Placeholder.Color = UiStyle.Danger;
            Invoke(nameof(ReturnColorRoom), 1f);
            return false;
        }
        Modules.nameRoomOnline = name;
        Modules.SaveNetworkNameRoom();
        return true;
    }

    public void ReturnColorPlay()
    {
        if (inputNamePlay?.Placeholder != null) inputNamePlay.Placeholder.Color = originColorPlay;
    }

    public void ReturnColorRoom()
    {
        if (inputNameRoom?.Placeholder != null) inputNameRoom.Placeholder.Color = originColorRoom;
    }

    // ---- Room actions ----

    public void ButtonCreateRoom()
    {
        Click();
        // The && stops at the first empty field, so only one placeholder turns red per press. With
        // a good player name and an empty room name, the player name has already been saved.
        if (CheckAndSavePlay() && CheckAndSaveRoom())
            ShowQuickMessage(noticeCreate, 1f);
    }

    /// <summary>
    /// Needs only the player's name; the room field may stay empty here.
    /// </summary>
    public void ButtonJoinRandom()
    {
        Click();
        if (CheckAndSavePlay())
            ShowQuickMessage(noticeRandom, 1f);
    }

    public void ButtonJoinSelect(string nameRoom)
    {
        if (CheckAndSavePlay())
            ShowQuickMessage(noticeSelect, 1f);
    }

    public void ShowQuickMessage(string messageInput, float timeHide)
    {
        // Drops the hide still pending from an earlier notice. Without this, a 1 s notice shown
        // 0.6 s after another would vanish after 0.4 s, when the first one's time ran out.
        CancelInvoke(nameof(HideQuickMessage));
        quickMessageBox?.SetActive(true);
        if (textContentMessage != null)
        {
            textContentMessage.Text = messageInput;
            textContentMessage.Font = Fonts.BodyFont();
        }
        Invoke(nameof(HideQuickMessage), timeHide);
    }

    public void HideQuickMessage() => quickMessageBox?.SetActive(false);

    // ---- Tabs ----

    public void ButtonNetwork()
    {
        ShowTab(ranking: false);
        Click();
    }

    /// <summary>
    /// Both panels are switched from the one flag, so they are never both shown or both hidden by
    /// this method.
    /// </summary>
    private void ShowTab(bool ranking)
    {
        panelNetwork?.SetActive(!ranking);
        panelRanking?.SetActive(ranking);
        // The tab in front takes the button colour; the other sinks into the panel.
        if (tabNetwork != null) tabNetwork.Color = ranking ? UiStyle.PanelBorder : UiStyle.Secondary;
        if (tabRanking != null) tabRanking.Color = ranking ? UiStyle.Secondary : UiStyle.PanelBorder;
    }

    /// <summary>
    /// Puts the tab into its loading state before posting: old list and unreachable text hidden,
    /// dots shown. ShowRanking or ShowRankingUnreachable ends that state.
    /// </summary>
    public void ButtonRanking()
    {
        ShowTab(ranking: true);
        contentFullB?.SetActive(false);
        textRankingUnreachable?.gameObject.SetActive(false);
        loadingTextB?.SetActive(true);
        loadingTextB?.SendMessage("CallStart");
        StartLoadRanking();
        Click();
    }

    public void StartLoadRanking()
    {
        // Cleared before the post starts, so that PostDataMultiplayer waits for Posted instead of
        // acting on a true left by an earlier press.
        statusPost = false;
        StartCoroutine(ScorePost.Run(onPosted ??= Posted));
        // Keeps a single polling chain: each press replaces the check still waiting from the one
        // before.
        CancelInvoke(nameof(PostDataMultiplayer));
        Invoke(nameof(PostDataMultiplayer), 0f);
    }

    // A post the service did not take leaves the check waiting (a press on the tab posts again), but the
    // player is told the ranking cannot come now instead of watching the dots for ever.
    private void Posted(bool posted)
    {
        statusPost = posted;
        if (!posted) ShowRankingUnreachable();
    }

    private void ShowRankingUnreachable()
    {
        loadingTextB?.SetActive(false);
        contentFullB?.SetActive(false);
        textRankingUnreachable?.gameObject.SetActive(true);
    }

    /// <summary>
    /// Checks the flag at once and then every second by invoking itself again. When the flag is
    /// true it starts LoadRanking and does not reschedule, so one chain leads to one request.
    /// </summary>
    public void PostDataMultiplayer()
    {
        if (statusPost)
            StartCoroutine(LoadRanking());
        else
            Invoke(nameof(PostDataMultiplayer), 1f);
    }

    /// <summary>
    /// Waits for the request across frames. A failed request shows the unreachable text, while a
    /// successful one always goes to ShowRanking, with an empty list if the answer parses to null.
    /// </summary>
    private IEnumerator LoadRanking()
    {
        var request = ScoreService.Post(Modules.linkGetDataMultiplayer, ScoreService.RankingFields());
        yield return RequestPolling.Poll(request);
        if (!request.Succeeded)
        {
            ShowRankingUnreachable();
            yield break;
        }
        // "null" or nothing: the service holds no scores yet, an empty ranking rather than dots for ever.
        ShowRanking(RankingAnswer.Parse(request.Text) ?? []);
    }

    /// <summary>Replaces the ranking list by these rows, every other one shaded, and shows it.</summary>
    public void ShowRanking(List<RankingRow> rows)
    {
        if (listTempMultiPlayer == null || rowTempMultiPlayer == null || contentScrollB == null)
            return;
        // A new list rather than a cleared one, in step with the panel below being destroyed and
        // built afresh.
        listAvatarMultiPlayer = [];
        if (panelTopMultiPlayer != null) Destroy(panelTopMultiPlayer);
        panelTopMultiPlayer = Instantiate(listTempMultiPlayer, contentScrollB.transform);
        var content = panelTopMultiPlayer.transform.Find("Content");
        // Looked up before further rows are added, while the template is the only "Item" under the
        // content.
        var template = content?.Find("Item")?.gameObject;
        if (content == null || template == null)
            return;
        // The list prefab already contains one row. It serves as row 0, and it is hidden when
        // there are no rows so that no blank line shows.
        template.SetActive(rows.Count > 0);
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            var item = r == 0 ? template : Instantiate(rowTempMultiPlayer, content);
            // Rows are stacked by loop position: r = 0 sits at 0, r = 1 at 48, r = 2 at 96. The
            // shade below goes by row.index instead: index 1 gets colorRow, index 2 gives (2 - 1)
            // % 2 == 1 and gets colorListLine.
            item.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, r * RankingRowsBuilder.rowHeight);
            // Shaded by line position, as the numbers are.
            item.GetComponent<Image>()!.Color = (row.index - 1) % 2 == 1 ? RankingRowsBuilder.colorListLine : RankingRowsBuilder.colorRow;
            SetRowText(item, "Name", row.name);
            SetRowText(item, "Score", row.score);
            SetRowText(item, "Index", row.index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var avatar = item.transform.Find("Avatar")?.gameObject.GetComponent<Image>();
            if (avatar != null) avatar.Sprite = Modules.iconAvatarNull;
            // Added for each row, even one without an avatar image, so that the slot number passed
            // to the download equals the row's place.
            listAvatarMultiPlayer.Add(null);
            // Downloads start only while this box is active in the scene; otherwise the rows keep
            // the default picture.
            if (avatar != null && gameObject.ActiveInHierarchy)
                StartCoroutine(LoadImageMultiplayer(row.avatar, listAvatarMultiPlayer.Count - 1, avatar));
        }
        // Never less than one row high: 0 rows give 48, 5 rows give 240. The scroll content gets
        // the same size as the list, so the scroll range follows the number of rows.
        float height = Math.Max(1, rows.Count) * RankingRowsBuilder.rowHeight;
        panelTopMultiPlayer.GetComponent<RectTransform>()!.SizeDelta = new Vector2(RankingRowsBuilder.width, height);
        content.gameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(RankingRowsBuilder.width, height);
        contentScrollB.SizeDelta = new Vector2(RankingRowsBuilder.width, height);
        panelTopMultiPlayer.GetComponent<RectTransform>()!.AnchoredPosition = pointListMultiPlayer;
        loadingTextB?.SetActive(false);
        textRankingUnreachable?.gameObject.SetActive(false);
        contentFullB?.SetActive(true);
    }

    public IEnumerator LoadImageMultiplayer(string url, int index, Image avatar) =>
        PictureDownload.Run(url, (picture, sprite) =>
        {
            // A download may end after ShowRanking has replaced the list. Its image is then gone,
            // and stopping here keeps the old picture out of the new list's slot of the same
            // number.
            if (!avatar.IsAlive)
                return;
            if (index < listAvatarMultiPlayer.Count) listAvatarMultiPlayer[index] = picture;
            avatar.Sprite = sprite;
        });

    /// <summary>
    /// Does nothing when the row has no child of that name or the child has no Label, so a renamed
    /// child leaves its text unset without an error.
    /// </summary>
    private static void SetRowText(GameObject row, string child, string text)
    {
        var label = row.transform.Find(child)?.gameObject.GetComponent<Label>();
        if (label == null)
            return;
        label.Text = text;
        label.Font = Fonts.BodyFont();
    }

    // ---- The player's picture ----

    public void ButtonPicture(int index)
    {
        Click();
        PlayerOnline.PickAvatar(index);
        // Redraws from PlayerOnline.AvatarIndex rather than from the index pressed, so the gold
        // frame shows the choice as stored.
        ShowPictureChoice();
    }

    private void ShowPictureChoice()
    {
        int chosen = PlayerOnline.AvatarIndex;
        for (int i = 0; i < pictureChoices.Count; i++)
        {
            pictureChoices[i].Sprite = AvatarSet.Sprite(i);
            // The frame is the Image on the picture's parent, the structure OnlineUi.AddFace
            // builds.
            var frame = pictureChoices[i].transform.Parent?.gameObject.GetComponent<Image>();
            if (frame != null) frame.Color = i == chosen ? UiStyle.Gold : UiStyle.PanelBorder;
        }
    }

    public void ButtonCloseBox()
    {
        // The repeat must be stopped here, since closing only sets IsOpen to false and fires the
        // animation trigger.
        CancelInvoke(nameof(UpdateRooms));
        CancelInvoke(nameof(HideQuickMessage));
        quickMessageBox?.SetActive(false);
        Close();
        Click();
    }

    /// <summary>
    /// MetaBox ties the close button, the dimmed screen and the back key to this method, so
    /// overriding it makes all three stop the room refresh.
    /// </summary>
    public override void ButtonCloseClick() => ButtonCloseBox();

    private static void Click() => Modules.PlayAudioClipFree(Modules.audioButton, false);
}
