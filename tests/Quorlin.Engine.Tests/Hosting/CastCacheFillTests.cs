using System.Diagnostics;
using System.Globalization;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Tests.StoreWriter;

namespace Quorlin.Engine.Tests.Hosting;

public class CastCacheFillTests
{
    private static readonly Type[] ManyTypes = typeof(GameObject).Assembly.GetTypes()
        .Where(t => !t.IsGenericTypeDefinition && !t.IsByRefLike)
        .ToArray();

    /// <summary>
    /// A stand-in for the runtime's table: reports a growth at the given checks (by number, from 1) with the given size,
    /// and counts every check it answered.
    /// </summary>
    private sealed class ScriptedTable(params (int Check, long Bytes)[] growths)
    {
        public int Checks { get; private set; }

        public long Check(Type target, Type source)
        {
            Assert.NotSame(target, source);
            Checks++;
            foreach (var (check, bytes) in growths)
                if (check == Checks) return bytes;
            return 0;
        }
    }

    [Fact]
    public void Stops_at_the_growth_to_the_largest_table_and_not_at_a_smaller_one()
    {
        var table = new ScriptedTable((5, 49_200), (40, CastCacheFill.LargestTableBytes));
        Assert.True(CastCacheFill.Fill(ManyTypes, table.Check));
        Assert.Equal(40, table.Checks);
    }

    [Fact]
    public void Without_a_growth_in_sight_it_counts_as_full_only_after_the_proof_checks_since_the_last_growth()
    {
        var table = new ScriptedTable((1_000, 49_200));
        Assert.True(CastCacheFill.Fill(ManyTypes, table.Check));
        Assert.Equal(1_000 + CastCacheFill.ProofChecks, table.Checks);
    }

    [Fact]
    public void Too_few_types_to_show_the_table_full_is_not_called_full()
    {
        var table = new ScriptedTable();
        Assert.False(CastCacheFill.Fill(ManyTypes[..20], table.Check));
        Assert.Equal(20 * 19, table.Checks);
    }

    [Fact]
    public void The_largest_table_is_the_size_the_runtime_allocates_for_it()
    {
        // 4,096 pairs of 24 bytes and one more for the table's own numbers, as an int array: the 98,352 B seen in play.
        if (IntPtr.Size == 8) Assert.Equal(98_352, CastCacheFill.LargestTableBytes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_fresh_process_checks_of_new_pairs_allocate_nothing_once_the_table_is_filled(bool fill)
    {
        // This process's table is full long before this test (the test runner checks types by the thousand), so the
        // checks run where it is still small, and the unfilled run shows they would see it grow.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(CastChecks).Assembly.Location);
        start.ArgumentList.Add("cast-checks");
        start.ArgumentList.Add(fill ? "fill" : "plain");
        using var helper = Process.Start(start)!;
        string output = helper.StandardOutput.ReadToEnd();
        Assert.True(helper.WaitForExit(60_000));
        Assert.Equal(0, helper.ExitCode);

        var match = System.Text.RegularExpressions.Regex.Match(output, @"allocated (\d+) in (\d+) checks");
        Assert.True(match.Success, output);
        Assert.True(int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture) > 10_000, output);
        long allocated = long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        if (fill) Assert.Equal(0, allocated);
        else Assert.True(allocated > 0, output);
    }

    [Fact]
    public void A_world_gives_the_classes_and_interfaces_of_its_components_inactive_ones_too()
    {
        var world = new World();
        var old = World.MakeCurrent(world);
        try
        {
            var holder = new GameObject("holder");
            new GameObject("child").transform.SetParent(holder.transform);
            holder.transform.GetChild(0).gameObject.AddComponent<Probe>();
            holder.SetActive(false);

            var types = CastCacheFill.ComponentTypes(world);
            Assert.Contains(typeof(Probe), types);
            Assert.Contains(typeof(Behaviour), types);
            Assert.Contains(typeof(Component), types);
            Assert.Contains(typeof(IDisposable), types);
            Assert.Contains(typeof(Transform), types);
            Assert.DoesNotContain(typeof(object), types);
            Assert.Equal(types.Length, types.Distinct().Count());
        }
        finally
        {
            World.MakeCurrent(old);
        }
    }

    private sealed class Probe : Behaviour, IDisposable
    {
        public void Dispose()
        {
        }
    }
}
