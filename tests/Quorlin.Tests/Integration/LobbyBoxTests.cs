/*
 * Presses the buttons of the opponent search and the lobby in the booted game and checks the
 * boxes, the player's name and picture, and what is saved. The lobby is reached as a player would:
 * from the menu to the search, and from there to the lobby, with frames stepped in between for the
 * boxes to open. Timed effects are checked by counting frames, with sixty to the second.
 */
using Quorlin.Core;
using Quorlin.Meta.Online;

namespace Quorlin.Tests.Integration;

/// <summary>The online boxes in the booted game: the opponent search from the menu's button, and the lobby's name checks and notices.</summary>
public sealed class LobbyBoxTests : GameFixture
{
    /// <summary>
    /// Looked up through the page at each use, so it can be read only after the boot.
    /// </summary>
    private MessageNetwork Lobby => Page.networkBox!.GetComponent<MessageNetwork>()!;

    private MessageFindOpponent Search => Page.findOpponentsBox!.GetComponent<MessageFindOpponent>()!;

    /// <summary>
    /// Clears the enemy's country before the search is opened, then gives each box twenty frames
    /// before the next press.
    /// </summary>
    private void OpenLobby()
    {
        BootToMenu();
        Modules.countryEnemy = 0;
        Page.ButtonOnlineClick();
        Host.Step(20);
        Search.ButtonLobbyClick();
        Host.Step(20);
    }

    [Fact]
    public void TheOnlineButtonOpensTheSearchWaitingAfreshEachTime()
    {
        BootToMenu();
        Page.ButtonOnlineClick();
        Host.Step(20);
        Assert.True(Search.gameObject.ActiveSelf);
        Assert.Same(Modules.fbMyAvatar ?? Modules.iconAvatarNull, Search.myAvatar!.Sprite);
        Assert.Same(Modules.iconAvatarNull, Search.enemyAvatar!.Sprite);
        Assert.True(Search.iconLoading!.ActiveSelf);
        Assert.False(Search.numLoading!.ActiveSelf);

        // Moves the countdown off its starting value, so the 3 found after reopening proves a
        // reset and not a value left alone.
        Search.countTime = 1;
        Search.ButtonCloseBox();
        Host.Step(30);
        Assert.False(Search.gameObject.ActiveSelf);
        Assert.True(Search.isClose);

        Page.ButtonOnlineClick();
        Host.Step(5);
        Assert.Equal((3, false, true), (Search.countTime, Search.isClose, Search.iconLoading.ActiveSelf));
    }

    [Fact]
    public void APlayerNameOfSpacesTurnsThePlaceholderRedForASecondAndSavesNothing()
    {
        OpenLobby();
        string saved = Modules.namePlayOnline;
        var placeholder = Lobby.inputNamePlay!.Placeholder!;
        // Kept before the press, as the warning overwrites it and the test must see this same
        // colour return.
        var colour = placeholder.Color;
        Lobby.inputNamePlay.Text = "   ";
        Lobby.ButtonJoinRandom();

        Assert.Equal(Engine.UI.UiStyle.Danger, placeholder.Color);
        Assert.Equal(saved, Modules.namePlayOnline);
        Assert.False(Lobby.quickMessageBox!.ActiveSelf);
        // Just over a second, at which point the red must be gone.
        Host.Step(62);
        Assert.Equal(colour, placeholder.Color);
    }

    [Fact]
    public void CreatingWithAnEmptyRoomNameSavesThePlayerAndMarksOnlyTheRoom()
    {
        OpenLobby();
        // The outer spaces are trimmed before the name is stored, so "Zoe" is expected in both
        // name fields and in the save. The player's name is taken even though the room name then
        // stops the creation.
        Lobby.inputNamePlay!.Text = "  Zoe  ";
        Lobby.inputNameRoom!.Text = "";
        Lobby.ButtonCreateRoom();

        Assert.Equal("Zoe", Modules.namePlayOnline);
        Assert.Equal("Zoe", Modules.fbName);
        Assert.Equal("Zoe", SaveLoadData.LoadData(SaveKeys.NetworkNamePlay, true));
        Assert.Equal(Engine.UI.UiStyle.Danger, Lobby.inputNameRoom.Placeholder!.Color);
        Assert.NotEqual(Engine.UI.UiStyle.Danger, Lobby.inputNamePlay.Placeholder!.Color);
        Assert.False(Lobby.quickMessageBox!.ActiveSelf);
    }

    [Fact]
    public void ASecondNoticeReplacesTheFirstAndHidesASecondAfterItself()
    {
        OpenLobby();
        Lobby.inputNamePlay!.Text = "Zoe";
        Lobby.inputNameRoom!.Text = "Den";
        Lobby.ButtonCreateRoom();
        Assert.Equal(MessageNetwork.noticeCreate, Lobby.textContentMessage!.Text);
        Host.Step(30);
        Lobby.ButtonJoinSelect("Room1");
        Assert.Equal(MessageNetwork.noticeSelect, Lobby.textContentMessage.Text);
        // Now 75 frames after the first notice but 45 after the second. Had the first one's timer
        // kept running, the box would already be hidden; twenty frames more make 65 for the
        // second, and it closes.
        Host.Step(45);
        Assert.True(Lobby.quickMessageBox!.ActiveSelf);
        Host.Step(20);
        Assert.False(Lobby.quickMessageBox.ActiveSelf);
    }

    [Fact]
    public void TheRoomListEmptiesItselfAndLeavesOnlyTheHiddenTemplate()
    {
        OpenLobby();
        Assert.True(Lobby.contentFullA!.ActiveSelf);
        Assert.False(Lobby.loadingTextA!.ActiveSelf);
        // A leftover row that the list has to remove by itself.
        new Engine.Scene.GameObject("Stale", Lobby.contentListRoom!);
        // Five frames past three seconds, by which time the list must have been emptied.
        Host.Step(60 * 3 + 5);
        Assert.Equal(1, Lobby.contentListRoom!.ChildCount);
        Assert.False(Lobby.contentListRoom.GetChild(0).gameObject.ActiveSelf);
    }

    [Fact]
    public void PickingAPictureSavesItAndPostsItsAddress()
    {
        OpenLobby();
        Lobby.ButtonPicture(5);
        // The default of -1 differs from the chosen picture, so a missing save cannot pass.
        Assert.Equal(5, Engine.Storage.Prefs.GetInt(SaveKeys.SaveAvatarPlayer, -1));
        Assert.EndsWith("/avatars/5.png", Modules.fbLinkAvatar, StringComparison.Ordinal);
        Assert.Same(Quorlin.Core.Online.AvatarSet.Sprite(5), Modules.fbMyAvatar);
    }
}
