/*
 * Places coins and power-ups ahead of the hero on a cleared live track and steps frames until they
 * are taken, then checks the counters, the sounds and the flight or road that follows. Each test
 * starts a clean run and gets the hero into a lane before placing anything, because changing lanes
 * takes frames in which placed items would already scroll closer. Waits are counted in frames, and
 * a negative result means that the awaited state never came. The bonus road tests begin once the
 * road has turned and the hero is running on it.
 */
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Runner.PowerUps;
using Quorlin.World.Blocks;
using Quorlin.World.Items;

namespace Quorlin.Tests.Integration;

/// <summary>Coins and power-ups picked up on the real track of the running game.</summary>
public sealed class ItemRunTests : LiveTrackFixture
{
    [Fact]
    public void A_coin_in_the_heros_lane_adds_one_to_the_run_and_sounds_with_a_rising_pitch()
    {
        StartCleanRun();
        float lane = TakeFreeLane(40f);
        // Both coins lie inside the 40 units checked as clear. The gap of four units lets the
        // first be counted and heard before the second is reached.
        var first = PlaceItem(TypeItems.coin, lane, 1f, 30f);
        var second = PlaceItem(TypeItems.coin, lane, 1f, 34f);
        // A coin row stays hidden until it comes within its range, and cannot be taken unseen.
        Assert.False(first.FirstChildShown);
        Assert.True(FramesUntil(() => first.FirstChildShown, 10) >= 0, "a coin within its range stays hidden");
        // The totals are compared with these starting values, so earlier coins or sounds do not
        // matter.
        int coins = Modules.coinPlayer;
        int sounds = Played(Modules.audioCoin);

        Assert.True(FramesUntil(() => !first.gameObject.ActiveSelf, 240) >= 0, "the hero ran past the coin");
        Assert.Equal(coins + 1, Modules.coinPlayer);
        Assert.Equal(sounds + 1, Played(Modules.audioCoin));
        Assert.Equal(CoinCount.TextOf(coins + 1), Modules.textCoinPlay!.Text);
        // Has to be read before the second coin plays the same clip, since the search returns the
        // latest playing.
        float pitch = LastPitch(Modules.audioCoin);

        Assert.True(FramesUntil(() => !second.gameObject.ActiveSelf, 60) >= 0);
        Assert.Equal(coins + 2, Modules.coinPlayer);
        Assert.Equal(sounds + 2, Played(Modules.audioCoin));
        Assert.True(LastPitch(Modules.audioCoin) > pitch, "the second coin of a run does not sound higher");
    }

    /// <summary>
    /// Searches the played sounds from the newest back. A clip that was never played gives NaN, and
    /// as comparisons with NaN are false, a "higher than" check then fails.
    /// </summary>
    private float LastPitch(Quorlin.Engine.Audio.AudioClip? clip)
    {
        var played = Platform.NullAudio.Played;
        for (int i = played.Count - 1; i >= 0; i--)
            if (played[i].Clip == clip) return played[i].Pitch;
        return float.NaN;
    }

    [Fact]
    public void A_magnet_picked_up_pulls_in_the_coins_of_the_other_lanes()
    {
        StartCleanRun();
        float lane = TakeFreeLane(40f);
        var magnet = PlaceItem(TypeItems.magnet, lane, 1f, 25f);
        // Picks a neighbouring lane five units away: from lane 0 it is 5, and from -5 or 5 it is
        // 0.
        float other = lane == 0f ? 5f : 0f;
        // Coins a lane away, which the hero would never touch running straight on.
        var coins = new List<ItemInformation>();
        // The coins stand at 45, 48, 51 and 54, well behind the magnet at 25, so it is picked up
        // before they come near.
        for (int i = 0; i < 4; i++) coins.Add(PlaceItem(TypeItems.coin, other, 1f, 45f + 3f * i));
        int count = Modules.coinPlayer;

        Assert.True(FramesUntil(() => Modules.useMagnet, 240) >= 0, "the magnet was not picked up");
        Assert.False(magnet.gameObject.ActiveSelf);
        Assert.True(FramesUntil(() => coins.TrueForAll(c => !c.gameObject.ActiveSelf), 300) >= 0, "the magnet left coins behind");
        Assert.Equal(count + 4, Modules.coinPlayer);
        // The hero is still in its first lane, so the coins came to it and not the other way
        // round.
        Assert.Equal(lane, HeroX, 1);
    }

    [Fact]
    public void A_jetpack_picked_up_lifts_the_hero_over_an_air_trail_of_coins()
    {
        StartCleanRun();
        float lane = TakeFreeLane(40f);
        PlaceItem(TypeItems.jetpack, lane, 1f, 30f);
        Assert.True(FramesUntil(() => Modules.useRocket, 240) >= 0, "the jetpack was not picked up");
        var trail = HighItemsController.Current!;

        Assert.True(FramesUntil(() => Modules.mainCharacter!.transform.Position.Y >= Hero.jumpRocketHeight - 0.5f, 300) >= 0,
            $"the hero flies at {Modules.mainCharacter!.transform.Position.Y:0.0}");
        // Half a second more of flight before the trail is looked at.
        Host.Step(30);
        int shown = 0;
        foreach (var coin in trail.listCoins)
        {
            // Coins that are not active in the scene are passed over; at least five must remain
            // for the height check to mean anything.
            if (!coin.ActiveInHierarchy) continue;
            shown++;
            Assert.Equal(trail.heighItems, coin.transform.Position.Y, 1);
        }
        Assert.True(shown >= 5, $"{shown} coins in the air");

        // Steering into its lane, the flight collects the trail.
        GameObject? nearest = null;
        // Looks for the closest coin still more than five units ahead, which leaves some distance
        // for the lane change.
        foreach (var coin in trail.listCoins)
            if (coin.ActiveInHierarchy && coin.transform.Position.Z > 5f && (nearest == null || coin.transform.Position.Z < nearest.transform.Position.Z))
                nearest = coin;
        Assert.NotNull(nearest);
        // Rounds the coin's x to the nearest lane, as MoveToLane ends only on a lane centre: 4.8 /
        // 5 rounds to 1, giving 5.
        MoveToLane(MathF.Round(nearest!.transform.Position.X / 5f) * 5f);
        int coins = Modules.coinPlayer;
        Host.Step(120);
        Assert.True(Modules.coinPlayer >= coins + 3, $"{Modules.coinPlayer - coins} trail coins collected in two seconds of flight");
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void The_bonus_road_is_laid_running_backwards_then_turns_round_and_is_run_forwards()
    {
        StartCleanRun();
        TakeBonusRoad();
        var block = Track.listShowTerrain[^1];
        // The hero stays near the same z while the track moves, so running forwards shows as a
        // falling block z. After 180 frames it must have dropped by more than 30.
        float z = block.transform.Position.Z;
        // The loose tiles dip under the hero as it runs; it stays on the road.
        for (int i = 0; i < 180; i++)
        {
            Host.Step(1);
            Assert.True(Modules.mainCharacter!.transform.Position.Y > -2f, $"the hero fell through the road after {i} frames");
        }
        Assert.True(Modules.useBonus);
        Assert.True(z - block.transform.Position.Z > 30f, "the road does not run forwards");
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Dropping_off_the_bonus_road_ends_the_road_and_the_run_goes_on_in_a_normal_scene()
    {
        StartCleanRun();
        TakeBonusRoad();
        Host.Step(10);
        // Every tile lets go at once under the hero.
        foreach (var tile in Quorlin.Engine.Scene.World.Current.FindObjectsOfType<BonusRoadDown>(false)) tile.StartTrap();
        Assert.True(FramesUntil(() => !Modules.useBonus, 300) >= 0, $"the hero fell to {Modules.mainCharacter!.transform.Position.Y:0} and the road goes on");
        // Both conditions are needed: the state must be back to play and the hero must have
        // finished its jump and fall.
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.play && Hero.doneJumpHero && !Hero.checkFalling, 600) >= 0, "the hero never landed in the normal scene");
        Assert.InRange(Modules.mainCharacter!.transform.Position.Y, -0.5f, 5f);
        // Block codes beginning with B mark the bonus road here, so the first live block must have
        // another code.
        Assert.False(Track.listShowTerrain[0].codeTerrain.StartsWith('B'), $"still on {Track.listShowTerrain[0].codeTerrain}");
        // Another second shows that the landing does not end the run shortly afterwards.
        Host.Step(60);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }
}
