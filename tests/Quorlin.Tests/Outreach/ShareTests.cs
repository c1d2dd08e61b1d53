using Quorlin.Core;
using Quorlin.Engine.Storage;
using Quorlin.Outreach.Sharing;
using Quorlin.Tests.Integration;
using Quorlin.Text;

namespace Quorlin.Tests.Outreach;

/// <summary>The menu's share button of the booted game: the share text goes to the clipboard and a notice says so.</summary>
public sealed class ShareTests : GameFixture
{
    private static MessageShareFB Box => Page.shareFBBox!.GetComponent<MessageShareFB>()!;

    private static ShareNotice Notice => ShareNotice.current!;

    [Theory]
    [InlineData(0, "Quorlin is a fun, addicting, endless running game. I scored 1234 points, in Quorlin, what about you?")]
    [InlineData(10, "Quorlin rat vui. hap dan, mot the loai tro choi chay vo han. Toi dat duoc 1234 diem, trong tro choi Quorlin, con ban thi sao?")]
    public void Without_the_sharing_character_the_box_explains_first_and_its_button_copies_the_text(int language, string text)
    {
        BootToMenu();
        Modules.indexLanguage = language;
        Modules.totalScore = 1234f;
        Page.ButtonShareFacebook();
        Host.Step(20);
        Assert.True(Page.shareFBBox!.ActiveSelf);
        Assert.Equal(AllLanguages.menuNoteShare[language], Box.textNote!.Text);
        Assert.Equal(AllLanguages.menuButtonShare[language], Box.textButton!.Text);
        Assert.Same(AllLanguages.listFontLangB[language], Box.textNote.Font);
        // Opening the box must neither copy nor reward; both wait for its button.
        Assert.Empty(Platform.RecordingClipboard.Copies);
        Assert.False(Modules.CheckReceivedFB());

        Box.ButtonShareClick();
        Assert.Equal([text], Platform.RecordingClipboard.Copies);
        Assert.True(Modules.CheckReceivedFB());
        // The saved unlocks are one string separated by semicolons, split here so that the whole
        // code must match and not just part of another one.
        Assert.Contains(Modules.codeHeroReward, Prefs.GetString("SaveHeroUnlock").Split(';'));
        Assert.True(Notice.Showing);
        Assert.Equal(AllLanguages.outreachCopied[language], Notice.textNotice!.Text);
        Host.Step(60);
        Assert.False(Page.shareFBBox.ActiveSelf);
        // These frames come on top of the 60 already stepped, so the notice has had more than its
        // full showing time.
        Host.Step((int)(ShareNotice.showSeconds * 60));
        Assert.False(Notice.Showing);
    }

    [Fact]
    public void Owning_the_sharing_character_copies_at_once_without_the_box()
    {
        BootToMenu();
        // Ownership is put straight into the unlock list, which is what sends the button past the
        // box.
        Modules.listHeroUnlock.Add(Modules.codeHeroReward);
        Modules.totalScore = 77.5f;
        Page.ButtonShareFacebook();
        Host.Step(20);
        Assert.False(Page.shareFBBox!.ActiveSelf);
        Assert.Equal([Modules.ShareText(0)], Platform.RecordingClipboard.Copies);
        // 77.5 points read as 78: the score is rounded to a whole number, not cut off.
        Assert.Contains(" I scored 78 points", Platform.RecordingClipboard.Copies[0]);
        Assert.True(Notice.Showing);
    }

    [Fact]
    public void A_clipboard_that_refuses_the_text_is_said_so()
    {
        BootToMenu();
        Platform.RecordingClipboard.Accepts = false;
        Modules.listHeroUnlock.Add(Modules.codeHeroReward);
        Page.ButtonShareFacebook();
        // A refusal still brings up the notice, with the failure text in place of the copied one.
        Assert.False(Notice.copied);
        Assert.Equal(AllLanguages.outreachCopyFailed[0], Notice.textNotice!.Text);
    }

    [Fact]
    public void A_share_that_never_reached_the_clipboard_unlocks_nothing()
    {
        BootToMenu();
        Platform.RecordingClipboard.Accepts = false;
        Page.ButtonShareFacebook();
        Host.Step(20);
        Box.ButtonShareClick();
        Assert.False(Modules.CheckReceivedFB());
        // The saved list is checked as well, so the reward cannot turn up at the next launch.
        Assert.DoesNotContain(Modules.codeHeroReward, Prefs.GetString("SaveHeroUnlock").Split(';'));
    }

    /// <summary>
    /// A stop is added only where the detail lacks an end mark: the bare text gains one, while "!"
    /// and the Chinese full stop are kept as they are.
    /// </summary>
    [Theory]
    [InlineData("A fun game", "A fun game. I scored 5")]
    [InlineData("A fun game!", "A fun game! I scored 5")]
    [InlineData("好玩的游戏。", "好玩的游戏。 I scored 5")]
    public void The_detail_gets_one_full_stop_before_the_score(string detail, string text)
    {
        var before = TextTableLink.shareDetail;
        try
        {
            // One entry is enough because only language 0 is asked for. The table is static, so
            // finally puts the old one back for later tests.
            TextTableLink.shareDetail = [detail];
            Modules.totalScore = 5f;
            Assert.Equal(text + " " + AllLanguages.menuInforEnd[0], Modules.ShareText(0));
        }
        finally
        {
            TextTableLink.shareDetail = before;
        }
    }

    [Fact]
    public void The_menu_has_a_share_button_that_opens_the_box()
    {
        BootToMenu();
        // Found by the name the builder gives it and worked through its own OnClick, so the test
        // fails if the button is missing or not connected.
        var button = Page.containUIMenu!.transform.Find(ShareBoxBuilder.buttonName)!.GetComponent<Engine.UI.Button>()!;
        button.OnClick.Invoke();
        Host.Step(20);
        Assert.True(Page.shareFBBox!.ActiveSelf);
    }
}
