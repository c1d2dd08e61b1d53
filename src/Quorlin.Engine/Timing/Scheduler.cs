/*
 * Keeps a flat list of delayed and repeating calls on behaviours and runs those whose game time
 * has come. Invoke resolves the method name and adds an entry; RunDue repeatedly picks the
 * earliest due entry, updates it and calls it. Cancelling only flags entries, and Compact later
 * removes them, at once when idle or at the end of RunDue.
 */
using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Timing;

/// <summary>
/// Calls scheduled by method name. Calls due in the same frame run in the order they were scheduled;
/// a call cancelled before it is due never runs, even if cancelled from another call of the same frame.
/// </summary>
public sealed class Scheduler
{
    private struct Entry
    {
        public Behaviour Target;
        public Action<Behaviour> Call;
        public string Name;
        public double Due;
        public float Period;
        /// <summary>
        /// Breaks ties between equal due times; a repeating call takes a new number on each run, so
        /// it then queues behind calls already waiting for that same moment.
        /// </summary>
        public long Order;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new(64);
    private long nextOrder;
    private bool running;

    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var e in entries)
                if (!e.Cancelled) n++;
            return n;
        }
    }

    /// <param name="period">Negative for a single call.</param>
    internal void Invoke(Behaviour target, string name, float delay, float period)
    {
        if (!MethodCache.TryGet(target.GetType(), name, out var call))
        {
            Log.Once(LogLevel.Warn, "invoke:" + target.GetType().Name + "." + name, $"Invoke: {target.GetType().Name} has no method '{name}'.");
            return;
        }
        if (period >= 0f && period < 0.0001f)
        {
            // A zero period would spin forever within one frame.
            period = 0.0001f;
        }
        entries.Add(new Entry
        {
            Target = target,
            Call = call,
            Name = name,
            Due = Time.TimeExact + Math.Max(0f, delay),
            Period = period,
            Order = nextOrder++,
        });
    }

    internal void Cancel(Behaviour target, string? name)
    {
        // Entry is a struct, so the flag must be set through a reference into the list; a foreach
        // copy would lose it.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            if (e.Target == target && (name == null || e.Name == name)) e.Cancelled = true;
        }
        if (!running) Compact();
    }

    internal bool IsInvoking(Behaviour target, string? name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && (name == null || e.Name == name)) return true;
        return false;
    }

    /// <summary>Runs every call that is due, earliest first; repeating calls are rescheduled by their period.</summary>
    internal void RunDue()
    {
        // The small tolerance lets a due time that rounding has pushed just above the current time
        // still run this frame.
        double now = Time.TimeExact + 1e-9;
        running = true;
        try
        {
            while (true)
            {
                // The scan starts afresh after each call, because a call may add or cancel
                // entries, and one added with no delay is already due in this pass.
                int best = -1;
                for (int i = 0; i < entries.Count; i++)
                {
                    var e = entries[i];
                    if (e.Cancelled || e.Due > now) continue;
                    if (best < 0 || e.Due < entries[best].Due || (e.Due == entries[best].Due && e.Order < entries[best].Order)) best = i;
                }
                if (best < 0) break;

                var entry = entries[best];
                if (entry.Period >= 0f)
                {
                    // Adding to the old due time, not to now, catches up on missed periods: due
                    // 1.00, period 0.02 and time 1.05 give runs for 1.00, 1.02 and 1.04.
                    entry.Due += entry.Period;
                    entry.Order = nextOrder++;
                }
                else
                {
                    entry.Cancelled = true;
                }
                // Stored before the call, so a cancel made inside the call marks the rescheduled
                // entry and is not overwritten, and a throwing repeating call stays scheduled.
                entries[best] = entry;

                if (!entry.Target.IsAlive)
                {
                    Cancel(entry.Target, null);
                    continue;
                }
                try
                {
                    entry.Call(entry.Target);
                }
                catch (Exception ex)
                {
                    Log.Error($"Scheduled call {entry.Target.GetType().Name}.{entry.Name} failed: {ex}");
                }
            }
        }
        finally
        {
            running = false;
        }
        Compact();
    }

    internal void CancelAllOf(Behaviour target) => Cancel(target, null);

    internal void Clear() => entries.Clear();

    private void Compact() => entries.RemoveAll(static e => e.Cancelled);
}
