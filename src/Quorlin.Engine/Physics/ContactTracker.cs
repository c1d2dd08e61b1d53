using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Physics;

/// <summary>
/// Keeps the pairs in contact, turns this step's touches into enter and exit events and delivers them to
/// the behaviours of both parties (the collider's object and, if different, its body's object).
/// </summary>
/// <remarks>
/// Events of a step are queued and delivered after the step, enters first, in the order the pairs were
/// found. A collider that is disabled, deactivated or destroyed ends its contacts at once: the exit is
/// delivered there and then, to each side that had its enter. Callbacks may do anything, including
/// turning colliders off; a pair ended before its enter was delivered reports nothing.
/// </remarks>
internal sealed class ContactTracker
{
    private enum Kind
    {
        CollisionEnter,
        CollisionExit,
        TriggerEnter,
        TriggerExit,
    }

    private readonly record struct PendingEvent(ContactPair Pair, int Generation, bool Enter);

    // Pairs made ahead: a run's contacts (coins, items, ground, trains) reach their most only now and then, and a
    // pair made in play would be garbage there and then.
    public const int PairsAhead = 128;

    private readonly Dictionary<long, ContactPair> byKey = new(PairsAhead);
    private readonly List<ContactPair> active = new(PairsAhead);
    private readonly Stack<ContactPair> pool = new(PairsAhead);
    private readonly List<PendingEvent> enters = new(PairsAhead);
    private readonly List<PendingEvent> exits = new(PairsAhead);
    private int stamp;

    public ContactTracker()
    {
        for (int i = 0; i < PairsAhead; i++) pool.Push(new ContactPair());
    }

    public int Count => active.Count;

    public void BeginStep() => stamp++;

    /// <summary>Records that the candidate's colliders touch this step.</summary>
    public void Touch(in Candidate c, in BoxContact contact, bool hasPoint)
    {
        long key = ContactPair.KeyOf(c.A, c.B);
        if (!byKey.TryGetValue(key, out var pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.Begin(c.A, c.B);
            byKey.Add(key, pair);
            active.Add(pair);
            enters.Add(new PendingEvent(pair, pair.Generation, true));
        }
        pair.Stamp = stamp;
        pair.Update(c, contact, hasPoint && !pair.IsTrigger);
    }

    /// <summary>Ends every pair not touched this step.</summary>
    public void EndStep()
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var pair = active[i];
            if (pair.Stamp == stamp)
            {
                active[kept++] = pair;
                continue;
            }
            byKey.Remove(pair.Key);
            pair.Alive = false;
            WakeBodies(pair);
            exits.Add(new PendingEvent(pair, pair.Generation, false));
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    public void Dispatch()
    {
        for (int i = 0; i < enters.Count; i++)
        {
            var e = enters[i];
            if (e.Pair.Generation == e.Generation && e.Pair.Alive) DeliverEnter(e.Pair);
        }
        enters.Clear();
        for (int i = 0; i < exits.Count; i++)
        {
            var e = exits[i];
            if (e.Pair.Generation != e.Generation) continue;
            DeliverExit(e.Pair);
            Recycle(e.Pair);
        }
        exits.Clear();
    }

    /// <summary>Ends the contacts of a collider leaving the world, delivering their exits now.</summary>
    public void EndAllOf(Collider collider)
    {
        // Re-scan after each exit: the callbacks may end other pairs meanwhile.
        while (true)
        {
            int index = -1;
            for (int i = 0; i < active.Count; i++)
            {
                if (active[i].First == collider || active[i].Second == collider)
                {
                    index = i;
                    break;
                }
            }
            if (index < 0) return;
            var pair = active[index];
            active.RemoveAt(index);
            byKey.Remove(pair.Key);
            pair.Alive = false;
            WakeBodies(pair);
            DeliverExit(pair);
            Recycle(pair);
        }
    }

    public void Clear()
    {
        for (int i = 0; i < active.Count; i++) Recycle(active[i]);
        active.Clear();
        byKey.Clear();
        enters.Clear();
        exits.Clear();
    }

    private void Recycle(ContactPair pair)
    {
        pair.Generation++;
        pair.Alive = false;
        pair.First = null!;
        pair.Second = null!;
        pair.FirstBody = null;
        pair.SecondBody = null;
        pool.Push(pair);
    }

    private static void WakeBodies(ContactPair pair)
    {
        // A body resting on something that went away must fall.
        if (pair.FirstBody is { IsSleeping: true } a) a.WakeUp();
        if (pair.SecondBody is { IsSleeping: true } b) b.WakeUp();
    }

    private static void DeliverEnter(ContactPair pair)
    {
        pair.FillCollisions();
        var kind = pair.IsTrigger ? Kind.TriggerEnter : Kind.CollisionEnter;
        pair.EnterSentFirst = true;
        SendToSide(pair.First, pair.FirstBody, kind, pair.ForFirst, pair.Second);
        // The first side's callbacks may have ended the pair already (and sent its exit).
        if (!pair.Alive) return;
        pair.EnterSentSecond = true;
        SendToSide(pair.Second, pair.SecondBody, kind, pair.ForSecond, pair.First);
    }

    private static void DeliverExit(ContactPair pair)
    {
        pair.FillCollisions();
        var kind = pair.IsTrigger ? Kind.TriggerExit : Kind.CollisionExit;
        var first = pair.First;
        var second = pair.Second;
        var firstBody = pair.FirstBody;
        var secondBody = pair.SecondBody;
        bool toFirst = pair.EnterSentFirst;
        bool toSecond = pair.EnterSentSecond;
        pair.EnterSentFirst = false;
        pair.EnterSentSecond = false;
        if (toFirst) SendToSide(first, firstBody, kind, pair.ForFirst, second);
        if (toSecond) SendToSide(second, secondBody, kind, pair.ForSecond, first);
    }

    private static void SendToSide(Collider self, Rigidbody? body, Kind kind, Collision collision, Collider other)
    {
        if (!self.IsAttached) return;
        var go = self.gameObject;
        Send(go, kind, collision, other);
        if (body != null && body.IsAttached && body.gameObject != go) Send(body.gameObject, kind, collision, other);
    }

    private static void Send(GameObject go, Kind kind, Collision collision, Collider other)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsAlive || !b.Enabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.CollisionEnter:
                        b.OnCollisionEnter(collision);
                        break;
                    case Kind.CollisionExit:
                        b.OnCollisionExit(collision);
                        break;
                    case Kind.TriggerEnter:
                        b.OnTriggerEnter(other);
                        break;
                    case Kind.TriggerExit:
                        b.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                // One faulty handler must not stop the others or the step.
                Log.Error($"{b.GetType().Name}.{kind} on '{go.Name}' failed: {ex}");
            }
        }
    }
}
