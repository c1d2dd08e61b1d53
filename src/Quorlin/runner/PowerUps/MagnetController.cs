using Quorlin.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.World.Items;
using Physics = Quorlin.Engine.Physics.Physics;

namespace Quorlin.Runner.PowerUps;

/// <summary>
/// On a worn magnet, sneaker or board model: every tenth of a second it looks for shown coins around it and
/// sends them flying. The magnet takes every coin in range to itself; sneakers and the board only fetch the
/// coins the hero has jumped over in its own lane. Only one of the three searches at a time, magnet first.
/// </summary>
public sealed class MagnetController : Behaviour, IWornAgain
{
    public const float SearchPeriod = 0.1f;
    public const float OwnLane = 0.5f;

    public float radiusMagnet = 10f;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public TypeMagnet typeMagnet = TypeMagnet.magnet;
    public float oldTime;

    // Sized for a crowded stretch of track, so a search never grows it during a run.
    private static readonly List<Collider> Found = new(256);

    // Declared so the list is made with the first magnet model, while loading, and not at the first search of a
    // run: without it the runtime may leave the static fields until a search first reads them.
    static MagnetController()
    {
    }

    /// <summary>A magnet worn again searches at its first step, as a new one does.</summary>
    public void WornAgain() => oldTime = 0f;

    protected override void FixedUpdate()
    {
        if (Time.time - oldTime < SearchPeriod)
            return;
        oldTime = Time.time;
        // Worn models also stand on the menu's character; only a run collects.
        if (Modules.statusGame != StatusGame.play)
            return;
        if (typeMagnet == TypeMagnet.hoverboard && (Modules.useMagnet || Modules.usePower))
            return;
        if (typeMagnet == TypeMagnet.sneaker && Modules.useMagnet)
            return;

        var hero = Modules.mainCharacter;
        if (typeMagnet != TypeMagnet.magnet && hero == null)
            return;
        Found.Clear();
        Physics.OverlapSphere(transform.Position, radiusMagnet, Found);
        for (int i = 0; i < Found.Count; i++)
        {
            var coin = Found[i].gameObject;
            var info = coin.GetComponent<ItemInformation>();
            if (info == null || info.typeItem != TypeItems.coin || info.magnetFollow != null || !info.FirstChildShown)
                continue;
            if (typeMagnet == TypeMagnet.magnet)
            {
                SetupCoins(coin, gameObject);
                continue;
            }
            var h = hero!.transform.Position;
            var c = coin.transform.Position;
            if (MathF.Abs(h.X - c.X) <= OwnLane && h.Y > c.Y && h.Z > c.Z)
                SetupCoins(coin, hero);
        }
        Found.Clear();
    }

    /// <summary>Sends <paramref name="coinSet"/> flying to <paramref name="objectFollow"/> with this model's speed.</summary>
    public void SetupCoins(GameObject coinSet, GameObject objectFollow)
    {
        // The flight is made once per coin and switched on again at each catch: pooled coins stay pooled.
        var move = coinSet.GetComponent<MoveToMagnet>() ?? coinSet.AddComponent<MoveToMagnet>();
        move.Begin(objectFollow, speedMove, radiusEnd);
    }
}
