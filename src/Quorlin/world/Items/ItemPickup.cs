using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Physics;

namespace Quorlin.World.Items;

/// <summary>
/// The world's half of the hero touching an item: only in play, only for the hero, and each kind in its own
/// order of steps. Items call it from their trigger contact, so the hero must not handle item triggers itself:
/// it only fills <see cref="taker"/>.
/// </summary>
public static class ItemPickup
{
    /// <summary>The hero that carries out each kind; set by the hero when it wakes.</summary>
    public static IItemTaker? taker;

    /// <summary>Whether <paramref name="other"/> is the hero's body (its own collider or one moved by its rigid body).</summary>
    public static bool IsHero(Collider other)
    {
        var hero = Modules.mainCharacter;
        if (hero == null) return false;
        if (other.gameObject == hero) return true;
        var body = other.AttachedRigidbody;
        return body != null && body.gameObject == hero;
    }

    /// <summary>Takes <paramref name="item"/> for the hero; false when the contact does not count.</summary>
    public static bool Take(ItemInformation item)
    {
        if (Modules.statusGame != StatusGame.play) return false;
        var who = taker;
        if (who == null) Log.Once(LogLevel.Warn, "item-no-taker", "An item was touched but no hero takes items; nothing is counted.");
        var position = item.transform.Position;
        var kind = item.typeItem;
        switch (kind)
        {
            case TypeItems.balloon:
                who?.PrepareItem(item);
                PutAway(item);
                who?.RunFunctionItem(kind, position.X, false);
                return true;
            case TypeItems.nextGate:
            case TypeItems.startTunner:
            case TypeItems.endTunner:
                // Marks on the track: the hero reacts, nothing is counted or put away.
                who?.PrepareItem(item);
                return true;
        }

        // A coin the magnet is flying, or one whose row has not appeared yet, cannot be touched.
        if (kind == TypeItems.coin && (item.magnetFollow != null || !item.FirstChildShown)) return false;
        who?.PrepareItem(item);
        var effects = HighItemsController.Current;
        if (kind == TypeItems.coin) effects?.PlayEffectEatCoins(position);
        else effects?.PlayEffectEatItems(position);
        // The hero springs off a trampoline and runs onto a bonus road; both stay where they are.
        if (kind != TypeItems.trampoline && kind != TypeItems.roadBonus) PutAway(item);
        who?.RunFunctionItem(kind, position.X, false);
        return true;
    }

    private static void PutAway(ItemInformation item)
    {
        item.ResetItem();
        item.gameObject.SetActive(false);
    }
}
