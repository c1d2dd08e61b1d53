using System.Reflection.PortableExecutable;
using Quorlin.Testing;

namespace Quorlin.Tests.Desktop;

/// <summary>
/// A Release build of the game carries its code compiled ahead, in every managed assembly of the program's
/// folder (ours and the packages'), so a launch maps code from the files instead of compiling it; a Debug build
/// stays plain IL for the debugger. The program is built with this test project, in its configuration.
/// </summary>
public sealed class CompiledAheadTests
{
#if DEBUG
    private const string Configuration = "Debug";
    private const bool CompiledAhead = false;
#else
    private const string Configuration = "Release";
    private const bool CompiledAhead = true;
#endif

    [Fact]
    public void Every_assembly_of_the_game_is_compiled_ahead_in_release_and_left_as_il_in_debug()
    {
        string folder = Path.Combine(RepositoryFolder.Root(), "src", "Quorlin.Desktop", "bin", Configuration, "net10.0");
        var assemblies = Directory.GetFiles(folder, "*.dll").Where(IsManaged).Select(Path.GetFileName).ToList();
        Assert.Contains("Quorlin.dll", assemblies);
        Assert.Contains("Quorlin.Engine.dll", assemblies);
        Assert.Contains("SkiaSharp.dll", assemblies);
        Assert.Contains("Raylib-cs.dll", assemblies);

        var otherwise = assemblies.Where(name => HasNativeCode(Path.Combine(folder, name!)) != CompiledAhead).ToList();

        Assert.Empty(otherwise);
    }

    private static bool IsManaged(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        return pe.HasMetadata;
    }

    private static bool HasNativeCode(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }
}
