using Quorlin.Engine.Hosting;

namespace Quorlin.Engine.Tests.StoreWriter;

/// <summary>
/// In a fresh process the runtime's type-check table is still small. Fills it from the engine's types (or not), then
/// checks pairs of the base library's types against the engine's, none of them seen before, and prints
/// "allocated B in N checks".
/// </summary>
public static class CastChecks
{
    public static int Run(bool fill)
    {
        var engine = typeof(CastCacheFill).Assembly.GetTypes().Where(t => !t.IsGenericTypeDefinition).ToArray();
        var others = typeof(object).Assembly.GetTypes().Where(t => t.IsPublic && !t.IsGenericTypeDefinition).Take(60).ToArray();
        if (fill && !CastCacheFill.Fill(engine))
        {
            Console.Out.WriteLine("not full");
            return 1;
        }
        int checks = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var target in others)
        {
            foreach (var source in engine)
            {
                _ = target.IsAssignableFrom(source);
                _ = source.IsAssignableFrom(target);
                checks += 2;
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.Out.WriteLine(FormattableString.Invariant($"allocated {allocated} in {checks} checks"));
        return 0;
    }
}
