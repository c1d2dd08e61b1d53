/*
 * Plays clips through the static Modules registry on a pool of four players and checks the list of
 * plays that the null audio backend recorded. The constructor puts the pool and the coin clip in
 * place and moves the clock on before each test, as xUnit makes a new instance for every test. The
 * tests then mix play calls with simulated time, because both the coin's pitch run and the freeing
 * of busy players depend on how much time has passed.
 */
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Scene;

namespace Quorlin.Tests.Core;

public sealed class SoundPlaybackTests : GameStateFixture
{
    private readonly AudioClip coin = new("coin", new float[4410]);   // 0.1 s
    private readonly AudioClip longSound = new("long", new float[88200]); // 2 s

    public SoundPlaybackTests()
    {
        Modules.audioSource = SoundPool.Build(4);
        Modules.audioCoin = coin;
        Host.Step(30); // half a second in, well clear of time 0
    }

    private List<(AudioClip Clip, float Volume, float Pitch, bool Loop)> Played => Platform.NullAudio.Played;

    /// <summary>
    /// Simulated time moves in whole frames at 60 a second, so 0.05 s is 3 frames, 0.45 s is 27 and
    /// 2.1 s is 126.
    /// </summary>
    private void WaitSeconds(float seconds) => Host.Step((int)Math.Round(seconds * 60f));

    [Fact]
    public void Quick_coins_climb_in_pitch_to_the_top_and_stay_there()
    {
        // The pitch starts at 0.75 and gains 0.04 a coin, so the sixth coin reaches 0.95; the
        // seventh is there to show that it stays at that value.
        for (int i = 0; i < 7; i++)
        {
            Modules.PlayAudioClipFree(coin, true);
            WaitSeconds(0.2f);
        }

        Assert.Equal(new[] { 0.75f, 0.79f, 0.83f, 0.87f, 0.91f, 0.95f, 0.95f }, Played.Select(p => p.Pitch), new PitchComparer());
    }

    [Fact]
    public void A_pause_of_half_a_second_starts_the_pitch_run_again()
    {
        Modules.PlayAudioClipFree(coin, true);
        WaitSeconds(0.2f);
        Modules.PlayAudioClipFree(coin, true);
        // This gap of 0.5 s sends the pitch back to 0.75, while the 0.45 s gap after the next coin
        // still lets it climb to 0.79, so the two waits close in on the limit from both sides.
        WaitSeconds(0.5f);
        Modules.PlayAudioClipFree(coin, true);
        WaitSeconds(0.45f);
        Modules.PlayAudioClipFree(coin, true);

        Assert.Equal(new[] { 0.75f, 0.79f, 0.75f, 0.79f }, Played.Select(p => p.Pitch), new PitchComparer());
    }

    [Fact]
    public void Coins_closer_than_a_tenth_of_a_second_make_one_sound()
    {
        Modules.PlayAudioClipFree(coin, true);
        // The second coin comes 0.05 s after the first and is dropped. The third comes 0.15 s
        // after the first and plays at 0.79, the second step, so the dropped coin must not have
        // moved the pitch.
        WaitSeconds(0.05f);
        Modules.PlayAudioClipFree(coin, true);
        WaitSeconds(0.1f);
        Modules.PlayAudioClipFree(coin, true);

        Assert.Equal(2, Played.Count);
        Assert.Equal(0.79f, Played[1].Pitch, 0.0001f);
    }

    [Fact]
    public void With_effects_off_nothing_plays_and_the_pitch_run_does_not_move()
    {
        Modules.volumeAction = 0;

        Modules.PlayAudioClipFree(coin, true);
        Modules.PlayAudioClipFree(longSound, false);

        Assert.Empty(Played);
        // The clock already stands at half a second, so time stamps still at 0 show that a muted
        // call returns before it records anything.
        Assert.Equal((0.95f, 0f, 0f), (Modules.pitchCoin, Modules.oldTime, Modules.oldTimePlayCoin));
    }

    [Fact]
    public void A_busy_pool_drops_new_sounds_and_frees_players_as_their_sounds_end()
    {
        // Six calls meet four players: the last two must be dropped, neither cutting off a running
        // sound nor adding a player.
        for (int i = 0; i < 6; i++)
            Modules.PlayAudioClipFree(longSound, false);

        Assert.Equal(4, Played.Count);
        Assert.Equal(4, Modules.audioSource.Count);
        Assert.All(Modules.audioSource, player => Assert.True(player.IsPlaying));

        // Stopping the third player makes it the only free one, so the next clip has to land
        // there.
        Modules.audioSource[2].Stop();
        Modules.PlayAudioClipFree(coin, false);
        Assert.Equal(5, Played.Count);
        Assert.Same(coin, Modules.audioSource[2].Clip);

        // Longer than the 2 s clip, so by now every player has run out and the search starts again
        // at index 0.
        WaitSeconds(2.1f);
        Modules.PlayAudioClipFree(coin, false);
        Assert.Same(coin, Modules.audioSource[0].Clip); // the first free player, in pool order
        Assert.Equal(4, Modules.audioSource.Count);
    }

    [Fact]
    public void Effects_play_at_full_pitch_and_at_0_3_once_the_coin_clip_is_set()
    {
        Modules.PlayAudioClipFree(longSound, false);
        Modules.audioCoin = null;
        Modules.PlayAudioClipFree(longSound, false);

        Assert.Equal((0.3f, 1f), (Played[0].Volume, Played[0].Pitch));
        Assert.Equal((1f, 1f), (Played[1].Volume, Played[1].Pitch));
        Assert.All(Played, p => Assert.False(p.Loop));
    }

    [Fact]
    public void A_missing_clip_plays_nothing()
    {
        Modules.PlayAudioClipFree(null, true);

        Assert.Empty(Played);
        Assert.Equal(0f, Modules.oldTime);
    }

    [Fact]
    public void Music_loops_on_its_object_at_the_music_volume_and_reuses_the_object_player()
    {
        var camera = new GameObject("MainCamera");
        Modules.PlayAudioClipLoop(longSound, camera.transform);
        // The volume is taken when a play starts: the first record keeps 1, the second gets 0.
        Modules.volumeBackground = 0;
        Modules.PlayAudioClipLoop(coin, camera.transform);

        var players = new List<AudioSource>();
        camera.GetComponents(players);
        Assert.Single(players);
        Assert.True(players[0].Loop);
        Assert.Same(coin, players[0].Clip);
        Assert.Equal((longSound, 1f, true), (Played[0].Clip, Played[0].Volume, Played[0].Loop));
        Assert.Equal(0f, Played[1].Volume);
    }

    [Fact]
    public void The_bonus_text_sound_plays_each_time_its_object_is_shown()
    {
        Modules.audioBonusText = longSound;
        var text = new GameObject("BonusText");
        // Hidden before the component is added, so that only the two later showings can make a
        // sound.
        text.SetActive(false);
        text.AddComponent<PlayAudioOnEnable>();

        text.SetActive(true);
        text.SetActive(false);
        text.SetActive(true);

        Assert.Equal(2, Played.Count(p => p.Clip == longSound));
    }

    [Fact]
    public void The_pool_lives_on_one_object_that_outlasts_the_scene()
    {
        var root = Modules.audioSource[0].transform.Parent!.gameObject;

        Assert.Equal(SoundPool.objectName, root.Name);
        Assert.All(Modules.audioSource, player => Assert.Same(root.transform, player.transform.Parent));
        // Without a count Build makes eight players, against the four asked for in the
        // constructor.
        Assert.Equal(8, SoundPool.Build().Count);
    }

    private sealed class PitchComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 0.0001f;

        /// <summary>
        /// Pitches that count as equal within the tolerance can have different bits, so a constant
        /// is the hash that keeps equal values on equal codes.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
