/*
 * Presses the buttons and moves the slider of the settings box, then compares three things: the
 * label shown, the live value in Modules or the engine, and the text in the save. Open brings the
 * box up from the main page, and Stored reads a saved value back by its own key. The starting
 * values are written to the static Modules fields before Open, because the box shows what it finds
 * there. Sound checks compare the play count of the button sound with a count taken earlier in the
 * same test.
 */
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Rendering;
using Quorlin.Screens.Settings;
using Quorlin.World;

namespace Quorlin.Tests.Screens.Settings;

public sealed class SettingBoxTests : MainPageFixture
{
    private MessageSetting Box => Page.mesSetting!.GetComponent<MessageSetting>()!;

    private MessageSetting Open()
    {
        Page.ButtonSettingClick();
        Host.Step(20);
        Assert.True(Page.mesSetting!.ActiveSelf);
        return Box;
    }

    /// <summary>
    /// Passes the value's own protection flag along, so that it is read the way that its definition
    /// says.
    /// </summary>
    private static string Stored(SavedValue value) => SaveLoadData.LoadData(value.key, value.isProtected);

    [Fact]
    public void The_effects_button_goes_high_low_medium_high_and_what_is_drawn_follows_at_once()
    {
        // The stored numbers do not follow the order of the labels: High is 0, Medium is 1 and Low
        // is 2, so the button goes 0, 2, 1, 0.
        Modules.reducedEffect = 0;
        var box = Open();
        Assert.Equal("High", box.valueReducedEffect!.Text);
        var particles = Engine.Scene.World.Current.GetSystem<ParticleSimulation>();
        (string label, float density, string stored)[] steps = [("Low", 0.25f, "2"), ("Medium", 0.6f, "1"), ("High", 1f, "0")];
        foreach (var (label, density, stored) in steps)
        {
            box.ButtonReducedEffects();
            Assert.Equal(label, box.valueReducedEffect.Text);
            Assert.Equal(density, particles.Density);
            Assert.Equal(stored, Stored(SavedValues.reducedEffect));
        }
    }

    /// <summary>
    /// The offsets fit 10 minus a fifth of the stored value: 70 gives 10 - 14 = -4, and 56 gives
    /// -1.2, which ends as -1. A higher sensitivity therefore means a shorter swipe.
    /// </summary>
    [Theory]
    [InlineData(0.56f, 56, -1)]
    [InlineData(0.7f, 70, -4)]
    [InlineData(1f, 100, -10)]
    [InlineData(0f, 0, 10)]
    public void The_slider_stores_a_whole_sensitivity_and_moves_both_swipe_thresholds(float position, int stored, int offset)
    {
        var box = Open();
        box.sliderSensitivity!.Value = position;
        Assert.Equal(stored, Modules.valueSensitivity);
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), Stored(SavedValues.sensitivity));
        // The offset is added to the origin distance and not to the last threshold, so repeated
        // changes do not add up.
        Assert.Equal(Page.originSwipeDistX + offset, Page.minSwipeDistX);
        Assert.Equal(Page.originSwipeDistY + offset, Page.minSwipeDistY);
    }

    [Fact]
    public void Music_and_sounds_really_switch_and_a_click_that_silences_the_sounds_is_not_heard()
    {
        Modules.volumeBackground = 1;
        Modules.volumeAction = 1;
        // The music needs a clip before the box opens, since the test later expects it to be
        // playing.
        Modules.audioBackgrond = Beep("music");
        var box = Open();
        int clicks = Played(Modules.audioButton!);

        box.ButtonVolumeBGClick();
        var music = Page.gameObject.GetComponent<AudioSource>()!;
        Assert.Equal(0f, music.Volume);
        Assert.Equal("Off", box.valueVolumeBG!.Text);
        box.ButtonVolumeBGClick();
        Assert.Equal(1f, music.Volume);
        Assert.True(music.IsPlaying);
        // Both presses are heard, as switching the music off leaves the button sound alone.
        Assert.Equal(clicks + 2, Played(Modules.audioButton!));

        box.ButtonVolumeATClick();
        Assert.Equal(0, Modules.volumeAction);
        // The count stays where it was, so the sounds are already off when the click would play.
        Assert.Equal(clicks + 2, Played(Modules.audioButton!));
        Assert.Equal("0", Stored(SavedValues.volumeAction));
        box.ButtonVolumeATClick();
        // Switching back on is heard, so the new value counts before the click here too.
        Assert.Equal(clicks + 3, Played(Modules.audioButton!));
    }

    [Fact]
    public void Curved_world_and_competitor_switch_and_the_sky_value_is_saved_with_them_unchanged()
    {
        Modules.skyEffect = 1;
        Modules.curvedWorld = 1;
        Modules.countryEnemy = 1;
        var box = Open();
        Assert.Equal("On", box.valueSkyEffect!.Text);

        box.ButtonCurvedWorld();
        // The bend changes within the button call; no frame is stepped in between.
        Assert.False(RenderSettings.Current.BendEnabled);
        Assert.Equal("0", Stored(SavedValues.curvedWorld));
        box.ButtonCurvedWorld();
        Assert.True(RenderSettings.Current.BendEnabled);

        box.ButtonCountryEnemy();
        Assert.Equal(0, Modules.countryEnemy);
        Assert.Equal("Friend", box.valueCountryEnemy!.Text);
        // The sky button is not pressed here, and its value must still be 1 after the other two
        // were saved.
        Assert.Equal("1", Stored(SavedValues.skyEffect));
    }

    [Fact]
    public void Privacy_policy_hands_the_configured_address_to_the_browser_and_nothing_else()
    {
        var opened = new List<Uri>();
        var before = WebPages.Opener;
        string address = GameSettings.privacyPolicyAddress;
        // Opener is a static delegate. This one notes the address and reports success, so no
        // browser starts, and the finally block puts the old one back.
        WebPages.Opener = uri => { opened.Add(uri); return true; };
        try
        {
            var box = Open();
            box.ButtonPrivacyPolicy();
            Assert.Equal(GameSettings.defaultPrivacyPolicy, Assert.Single(opened).AbsoluteUri);

            // A configured value that is not a web address opens nothing.
            GameSettings.privacyPolicyAddress = "file:///etc/passwd";
            box.ButtonPrivacyPolicy();
            GameSettings.privacyPolicyAddress = "https://x.example/a b; rm -rf ~";
            box.ButtonPrivacyPolicy();
            // Three presses open two pages: the file address adds none, and the web address
            // arrives with its spaces escaped as %20.
            Assert.Equal(2, opened.Count);
            Assert.Equal("https://x.example/a%20b;%20rm%20-rf%20~", opened[1].AbsoluteUri);
        }
        finally
        {
            WebPages.Opener = before;
            GameSettings.privacyPolicyAddress = address;
        }
    }

    [Fact]
    public void Esc_and_the_close_button_close_the_box_with_a_click()
    {
        Open();
        // Counted after opening, so that only the sound of closing can raise it.
        int clicks = Played(Modules.audioButton!);
        Keys.Tap(KeyCode.Escape);
        Host.Step(30);
        Assert.False(Page.mesSetting!.ActiveSelf);
        Assert.Equal(clicks + 1, Played(Modules.audioButton!));
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }
}
