/*
 * Runs the coin pickup and the magnet search against a stepped scene in which coins are placed by
 * hand around the hero. The magnet tests follow a coin through its states: waiting, in flight with
 * magnetFollow set, then inactive with it cleared. Modules holds the shared counters and labels
 * that the checks read, so Play has to come before the first coin. The last test covers who may
 * fetch a coin when sneakers and magnet are both worn.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Runner.PowerUps;

namespace Quorlin.Tests.PowerUps;

public sealed class CoinAndMagnetTests : PowerUpScene
{
    [Fact]
    public void A_coin_touched_by_the_hero_adds_one_updates_the_label_and_sounds_higher_each_quick_time()
    {
        Play();
        Step(30);
        var first = Coin(new Vector3(0f, 1f, 0.3f));
        Step(3);
        Assert.Equal(1, Modules.coinPlayer);
        Assert.Equal("1", Modules.textCoinPlay!.Text);
        Assert.False(first.gameObject.ActiveSelf);

        Step(12);
        Coin(new Vector3(0f, 1f, 0.3f));
        Step(3);
        Assert.Equal(2, Modules.coinPlayer);
        Assert.Equal("2", Modules.textCoinPlay.Text);
        // Filtering by clip keeps other sounds out, so indexes 0 and 1 are the first and second
        // coin.
        var coinSounds = Played.FindAll(p => p.Clip == CoinClip);
        Assert.Equal(2, coinSounds.Count);
        Assert.Equal(Modules.minPitchCoin, coinSounds[0].Pitch, 4);
        // The second coin comes 15 steps after the first, which still counts as quick, so the
        // pitch is one numChangePith above the minimum.
        Assert.Equal(Modules.minPitchCoin + Modules.numChangePith, coinSounds[1].Pitch, 4);
    }

    [Fact]
    public void The_magnet_pulls_the_coins_within_its_range_and_counts_them_on_arrival()
    {
        Play();
        Pick(TypeItems.magnet);
        var near = Coin(new Vector3(5f, 1f, 6f));
        var far = Coin(new Vector3(5f, 1f, 30f));
        var magnet = Hero.GetComponentInChildren<MagnetController>(true)!;
        magnet.speedMove = 0.5f;
        Step(12);
        Assert.NotNull(near.magnetFollow);
        // A coin in flight is detached from its parent; on arrival it must have one again, which
        // is checked further down.
        Assert.Null(near.transform.Parent);
        Assert.Null(far.magnetFollow);

        int frames = StepUntil(() => Modules.coinPlayer == 1, 200);
        Assert.True(frames > 0);
        Assert.False(near.gameObject.ActiveSelf);
        Assert.NotNull(near.transform.Parent);
        Assert.Null(near.magnetFollow);
        Assert.True(far.gameObject.ActiveSelf);
        Assert.Equal("1", Modules.textCoinPlay!.Text);
    }

    [Fact]
    public void A_coin_still_flying_when_the_run_ends_is_put_back_hidden_and_not_counted()
    {
        Play();
        Pick(TypeItems.magnet);
        // Ten steps must find this coin caught but not yet arrived, otherwise ending the run would
        // prove nothing about a flight.
        var coin = Coin(new Vector3(5f, 1f, 8f));
        Step(10);
        Assert.NotNull(coin.magnetFollow);
        Modules.statusGame = StatusGame.over;
        Step(2);
        Assert.Equal(0, Modules.coinPlayer);
        Assert.False(coin.gameObject.ActiveSelf);
        Assert.Null(coin.magnetFollow);
        Assert.True(coin.GetComponent<Engine.Physics.Collider>()!.Enabled);
    }

    [Fact]
    public void With_magnet_and_sneakers_only_the_magnet_searches_and_sneakers_fetch_only_coins_jumped_over()
    {
        Play();
        Pick(TypeItems.sneaker);
        Pick(TypeItems.magnet);
        var behind = Coin(new Vector3(0f, -0.5f, -2f));
        // With the magnet gone the sneakers are left as the searcher, so a catch here must be
        // theirs.
        Hero.RemoveMagnetItem(true);
        Step(12);
        // Sneakers: in the lane, lower and already passed.
        Assert.NotNull(behind.magnetFollow);

        var ahead = Coin(new Vector3(0f, -0.5f, 4f));
        var otherLane = Coin(new Vector3(5f, -0.5f, -2f));
        Step(12);
        Assert.Null(ahead.magnetFollow);
        Assert.Null(otherLane.magnetFollow);

        Pick(TypeItems.magnet);
        var shoe = Array.Find(Hero.GetComponentsInChildren<MagnetController>(true), m => m.typeMagnet == TypeMagnet.sneaker)!;
        var coinForShoe = Coin(new Vector3(0f, -0.5f, -1f));
        shoe.oldTime = -1f;
        // With the magnet on, the sneakers leave it to the magnet: whatever flies, flies to the magnet.
        Step(12);
        // The target's name, not the catch itself, tells the two searchers apart.
        var move = coinForShoe.GetComponent<MoveToMagnet>();
        Assert.NotNull(move);
        Assert.Equal("Magnet", move!.myMagnet!.Name);
    }
}
