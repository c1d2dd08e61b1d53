/*
 * Shows the search box and resets it each time it is refreshed. Build creates the widgets without
 * any text; Refresh runs CallStart, which fills in the texts for the current language, restores
 * both faces and returns the waiting state to its start. The box is left through ButtonCloseBox or
 * ButtonLobbyClick, and both cancel pending timed calls before closing. The enemy's face is read
 * from Modules.fbEnemyAvatar, so whoever changes that must call UpdateAvatarEnemy to show it.
 */
using System.Globalization;
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Meta.Panels;
using Quorlin.Text;

namespace Quorlin.Meta.Online;

/// <summary>
/// The opponent search opened by the menu's online button: the player's face against a placeholder and a
/// waiting sign until the player closes it (no race is ever matched), and the way into the lobby.
/// </summary>
public sealed class MessageFindOpponent : MetaBox
{
    public static readonly Vector2 panelSize = new(416f, 420f);

    public Image? myAvatar;
    public Image? enemyAvatar;
    public GameObject? iconLoading;
    /// <summary>
    /// Occupies the same spot as iconLoading, so only one of the two should be active.
    /// </summary>
    public GameObject? numLoading;
    public bool randomRoom;
    /// <summary>
    /// Seconds left in RunCountTime; CallStart sets it back to 3.
    /// </summary>
    public int countTime = 3;
    public bool isClose;

    public Label? textWaiting;
    public Label? textVersus;
    public Label? textButLobby;
    /// <summary>The lobby box the lobby button opens.</summary>
    public MetaBox? networkBox;

    /// <summary>
    /// The caller has to set networkBox afterwards; while it is null the lobby button only closes
    /// this box.
    /// </summary>
    public static MessageFindOpponent Build(Transform parent)
    {
        var box = CreateBox<MessageFindOpponent>(parent, "findOpponentsBox", panelSize, out RectTransform panel);
        OnlineUi.NarrowTitle(box.textTitle, panelSize.X);
        var p = panel.transform;
        var top = OnlineUi.Top;
        box.myAvatar = OnlineUi.AddFace(p, "MyAvatar", top, new Vector2(-112f, 176f), 104f);
        box.enemyAvatar = OnlineUi.AddFace(p, "EnemyAvatar", top, new Vector2(112f, 176f), 104f);
        box.textVersus = MetaUi.Label(p, "TextVersus", top, new Vector2(0f, 176f), new Vector2(80f, 48f), UiStyle.TitleSize);
        box.textVersus.Color = UiStyle.Gold;
        MetaUi.Outline(box.textVersus);
        var spinner = MetaUi.Image(p, "IconLoading", top, new Vector2(0f, 262f), new Vector2(28f, 28f), UiStyle.Gold);
        // Rounded only slightly: a full circle would show no turning.
        spinner.CornerRadius = 6f;
        spinner.gameObject.AddComponent<Spinner>();
        box.iconLoading = spinner.gameObject;
        var number = MetaUi.Label(p, "NumLoading", top, new Vector2(0f, 262f), new Vector2(60f, 36f), UiStyle.HudNumberSize);
        box.numLoading = number.gameObject;
        box.textWaiting = MetaUi.Label(p, "TextWaiting", top, new Vector2(0f, 300f), new Vector2(panelSize.X - 48f, 28f), UiStyle.BodySize);
        box.textWaiting.Color = UiStyle.MutedText;
        // The offset is from the panel's bottom edge: a 24 margin plus 26, half the button's
        // height.
        box.textButLobby = OnlineUi.AddButton(p, "ButtonLobby", new Vector2(0.5f, 1f), new Vector2(0f, -24f - 26f), new Vector2(220f, 52f), UiStyle.Secondary, box.ButtonLobbyClick, out _);
        return box;
    }

    public override void Refresh() => CallStart();

    public void CallStart()
    {
        SetHeader(AllLanguages.menuFindOpponents, [], []);
        int language = Modules.indexLanguage;
        Set(textWaiting, AllLanguages.onlineWaiting, language, Fonts.BodyFont());
        Set(textVersus, AllLanguages.onlineVersus, language, Fonts.TitleFont());
        Set(textButLobby, AllLanguages.onlineLobby, language, Fonts.TitleFont());
        // Cleared before UpdateAvatarEnemy runs, so the placeholder appears and not a face left
        // from earlier.
        Modules.fbEnemyAvatar = null;
        if (myAvatar != null) myAvatar.Sprite = Modules.fbMyAvatar ?? Modules.iconAvatarNull;
        UpdateAvatarEnemy();
        iconLoading?.SetActive(true);
        numLoading?.SetActive(false);
        randomRoom = false;
        isClose = false;
        countTime = 3;
    }

    public void UpdateAvatarEnemy()
    {
        if (enemyAvatar != null) enemyAvatar.Sprite = Modules.fbEnemyAvatar ?? Modules.iconAvatarNull;
    }

    /// <summary>The count-down to a race's start; nothing starts it while no opponent is ever found.</summary>
    public void RunCountTime()
    {
        // Lowers the number before showing it: from 3 the first call shows 2, then 1 and 0 follow
        // a second apart, and at 0 no further call is scheduled.
        countTime--;
        var label = numLoading?.GetComponent<Label>();
        if (label != null) label.Text = countTime.ToString(CultureInfo.InvariantCulture);
        if (countTime <= 0)
            CancelInvoke();
        else
            Invoke(nameof(RunCountTime), 1f);
    }

    public void ButtonCloseBox()
    {
        // Stops a pending RunCountTime from ticking on in a closed box.
        CancelInvoke();
        Close();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        isClose = true;
    }

    // The close button, the dimmed screen and the back key.
    public override void ButtonCloseClick() => ButtonCloseBox();

    public void ButtonLobbyClick()
    {
        // This box is closed before the lobby opens, so the two are not open together.
        CancelInvoke();
        Close();
        isClose = true;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        networkBox?.Open();
    }

    /// <summary>Turns the waiting sign.</summary>
    private sealed class Spinner : Behaviour
    {
        protected override void Update()
        {
            var angles = transform.LocalEulerAngles;
            // Half a turn per second, so a full turn takes two. Unscaled time keeps it turning
            // when game time is slowed or paused.
            transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, angles.Z + 180f * Time.unscaledDeltaTime);
        }
    }
}
