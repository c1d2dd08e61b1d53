using System.Numerics;
using Quorlin.Core;

namespace Quorlin.Tests.World.Items;

/// <summary>Real pickups in the revive's clearing: the ones near the hero go, the track's marks and far ones stay.</summary>
public sealed class ItemRebornTests : ItemFixture
{
    [Fact]
    public void AReviveHidesAndResetsNearbyPickupsButKeepsGatesTunnelEndsAndFarItems()
    {
        Modules.speedGame = 1f;
        Modules.rangeReborn = 20f;
        var coin = Item(TypeItems.coin, new Vector3(0f, 1f, 6f));
        var magnet = Item(TypeItems.magnet, new Vector3(2.5f, 1f, 12f));
        var gate = Item(TypeItems.nextGate, new Vector3(0f, 1f, 10f));
        var tunnelEnd = Item(TypeItems.startTunner, new Vector3(0f, 1f, 14f));
        var far = Item(TypeItems.coin, new Vector3(0f, 1f, 45f));
        // Spinning before the crash: the reset must leave it upright for its next placing.
        Host.Step(20);
        Assert.NotEqual(Quaternion.Identity, magnet.meshShow!.transform.LocalRotation);

        Modules.RebornInstance();

        Assert.False(coin.gameObject.ActiveSelf);
        Assert.False(magnet.gameObject.ActiveSelf);
        Assert.False(magnet.startNow);
        Assert.Equal(Quaternion.Identity, magnet.meshShow.transform.LocalRotation);
        Assert.True(gate.gameObject.ActiveSelf);
        Assert.True(tunnelEnd.gameObject.ActiveSelf);
        Assert.True(far.gameObject.ActiveSelf);
        Assert.True(far.startNow);

        // Placed again with its block later, a cleared coin shows as usual.
        coin.gameObject.SetActive(true);
        coin.CallStart();
        Assert.True(coin.startNow);
    }
}
