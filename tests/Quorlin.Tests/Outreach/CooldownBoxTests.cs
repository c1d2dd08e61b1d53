/*
 * Opens the hoverboard and key boxes from the menu with a chosen stamp saved beforehand, and
 * checks how the time since that stamp drives the bar and the button. A press renews the stamp
 * whether or not an advert pays out, which starts the wait again. The outcome is read from
 * Modules.totalSkis and Modules.totalKey.
 */
using Quorlin.Core;
using Quorlin.Engine.UI;
using Quorlin.Outreach.Adverts;
using Quorlin.Outreach.FreeBoards;
using Quorlin.Tests.Integration;

namespace Quorlin.Tests.Outreach;

/// <summary>The free hoverboard and key boxes of the menu's "+" buttons: the cool-down bar, the advert, the stamp.</summary>
public sealed class CooldownBoxTests : GameFixture
{
    private static CooldownReward SkisBox => Page.getSkisBox!.GetComponent<CooldownReward>()!;

    private static CooldownReward KeysBox => Page.getKeysBox!.GetComponent<CooldownReward>()!;

    /// <summary>
    /// Without adverts the configuration is never handed over, so a press finds nothing loaded.
    /// </summary>
    private void Boot(bool adverts)
    {
        GameSettings.scoreServiceHost = "http://127.0.0.1:9";
        BootToMenu();
        Host.Step(5);
        if (adverts) NewBehaviourScript.Instance!.OnConfigurationRead(AdvertisingTests.WholeNode);
    }

    /// <summary>
    /// Stamps are in universal time. A negative number of seconds puts the stamp in the future:
    /// -3600 is one hour ahead.
    /// </summary>
    private void StampSecondsAgo(string key, double seconds) =>
        CooldownStamp.Save(key, Now.ToUniversalTime().AddSeconds(-seconds));

    /// <summary>
    /// The wait is 15 seconds for both boxes: 10 seconds ago fills 10 / 15 = 2/3, 15 fills the bar,
    /// and 600 stays capped at 1.
    /// </summary>
    [Theory]
    [InlineData(CooldownSkis.stampKey, 10, 2f / 3f, false)]
    [InlineData(CooldownKey.stampKey, 10, 2f / 3f, false)]
    [InlineData(CooldownSkis.stampKey, 15, 1f, true)]
    [InlineData(CooldownKey.stampKey, 600, 1f, true)]
    public void The_bar_fills_with_the_wait_and_the_button_works_only_once_it_is_full(string key, double ago, float fill, bool allowed)
    {
        Boot(adverts: true);
        StampSecondsAgo(key, ago);
        bool boards = key == CooldownSkis.stampKey;
        if (boards) Page.ButtonSkisMenuClick(); else Page.ButtonKeyMenuClick();
        var box = boards ? SkisBox : KeysBox;
        Host.Step(5);
        Assert.True(box.gameObject.ActiveSelf);
        Assert.Equal(fill, box.runProgress!.FillAmount, 3);
        Assert.Equal(allowed, box.allowClick);
        Assert.Equal(allowed, box.buttonView!.Interactable);

        int skis = Modules.totalSkis, keys = Modules.totalKey;
        box.ButtonViewAdsClick();
        // Hoverboards have a maximum, so a total already standing at it also passes; keys must
        // really rise.
        Assert.Equal(allowed, boards ? Modules.totalSkis > skis || Modules.totalSkis == Modules.maxHoverboard : Modules.totalKey > keys);
        if (!allowed) Assert.Equal((skis, keys), (Modules.totalSkis, Modules.totalKey));
        else Assert.False(box.allowClick);
    }

    [Fact]
    public void Pressing_with_no_advert_loaded_renews_the_stamp_and_gives_nothing()
    {
        Boot(adverts: false);
        // 60 seconds is well past the wait, so only the missing advert can hold the reward back.
        StampSecondsAgo(CooldownSkis.stampKey, 60);
        Page.ButtonSkisMenuClick();
        Host.Step(5);
        int skis = Modules.totalSkis;
        SkisBox.ButtonViewAdsClick();
        Assert.Equal(skis, Modules.totalSkis);
        Assert.Equal(Now.ToUniversalTime(), CooldownStamp.Load(CooldownSkis.stampKey), TimeSpan.FromSeconds(1));
        Assert.False(SkisBox.allowClick);
    }

    [Fact]
    public void A_stamp_in_the_future_only_renews_itself_and_takes_nothing_away()
    {
        Boot(adverts: true);
        Modules.totalSkis = 4;
        Modules.totalKey = 7;
        StampSecondsAgo(CooldownSkis.stampKey, -3600);
        Page.ButtonSkisMenuClick();
        Host.Step(5);
        Assert.Equal((4, 7), (Modules.totalSkis, Modules.totalKey));
        Assert.Equal(Now.ToUniversalTime(), CooldownStamp.Load(CooldownSkis.stampKey), TimeSpan.FromSeconds(1));
        // The renewed stamp is only moments old, so the wait begins again from an empty bar.
        Assert.Equal(0f, SkisBox.runProgress!.FillAmount);
        Assert.True(SkisBox.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_box_does_not_open_over_another_box()
    {
        Boot(adverts: true);
        Page.ButtonMissionsClick();
        Host.Step(10);
        Page.ButtonKeyMenuClick();
        Assert.False(Page.getKeysBox!.ActiveSelf);
    }
}
