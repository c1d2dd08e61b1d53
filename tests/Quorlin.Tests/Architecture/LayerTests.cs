using System.Reflection;
using System.Text.RegularExpressions;
using NetArchTest.Rules;
using Quorlin.Core;
using Quorlin.Testing;

namespace Quorlin.Tests.Architecture;

/// <summary>
/// The game's folders are layers that point one way: each may use only the layers before it in
/// <see cref="Layers"/>. A call the other way goes through a seam declared in the lower layer (an interface or
/// a hook, as <see cref="IRunHero"/> and <see cref="ScreenHooks"/>), which the top layer joins at start-up.
/// </summary>
public sealed partial class LayerTests
{
    /// <summary>Bottom first, as docs/architecture.md lists them.</summary>
    public static readonly string[] Layers = ["Core", "Text", "World", "Runner", "Meta", "Screens", "Shop", "Outreach", "Boot"];

    private static readonly Assembly Game = typeof(Modules).Assembly;

    public static TheoryData<string> EveryLayer() => new(Layers);

    [Theory]
    [MemberData(nameof(EveryLayer))]
    public void A_layer_uses_no_layer_above_it(string layer)
    {
        string[] above = Layers.SkipWhile(l => l != layer).Skip(1).Select(l => "Quorlin." + l).ToArray();
        if (above.Length == 0) return;

        var result = Types.InAssembly(Game).That().ResideInNamespace("Quorlin." + layer)
            .ShouldNot().HaveDependencyOnAny(above).GetResult();

        Assert.True(result.IsSuccessful,
            $"Quorlin.{layer} uses a layer above it in: {string.Join(", ", result.FailingTypeNames ?? [])}");
    }

    [Fact]
    public void Every_type_of_the_game_belongs_to_a_layer()
    {
        var outside = Game.GetTypes()
            .Where(t => !t.Name.StartsWith('<') && t.DeclaringType == null)
            .Where(t => !Layers.Any(l => t.Namespace == "Quorlin." + l || t.Namespace?.StartsWith("Quorlin." + l + ".", StringComparison.Ordinal) == true))
            .Select(t => t.FullName)
            .ToList();

        Assert.Empty(outside);
    }

    [Fact]
    public void Every_game_source_file_declares_the_namespace_of_its_folder()
    {
        string source = Path.Combine(RepositoryFolder.Root(), "src", "Quorlin");
        var wrong = new List<string>();
        foreach (string file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(source, file);
            string[] folders = Path.GetDirectoryName(relative)!.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
            if (folders.Length > 0 && folders[0] is "bin" or "obj") continue;
            string expected = string.Join('.', new[] { "Quorlin" }.Concat(folders.Select(f => char.ToUpperInvariant(f[0]) + f[1..])));
            var declared = NamespaceLine().Match(File.ReadAllText(file));
            if (!declared.Success || declared.Groups[1].Value != expected)
                wrong.Add($"{relative}: {(declared.Success ? declared.Groups[1].Value : "no namespace")}, folder says {expected}");
        }

        Assert.Empty(wrong);
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
