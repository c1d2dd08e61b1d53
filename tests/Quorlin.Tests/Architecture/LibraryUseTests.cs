using System.Reflection;
using NetArchTest.Rules;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Raylib;

namespace Quorlin.Tests.Architecture;

/// <summary>
/// Framework libraries the game keeps out of its process: each one used anywhere stays mapped and partly resident
/// for the whole session. Cryptography brings OpenSSL with it (the saves' checksums have their own SHA-256, the
/// identifier's bytes come from the kernel); the immutable and frozen collections are a library of their own.
/// </summary>
public sealed class LibraryUseTests
{
    private static readonly Assembly[] Ours = [typeof(Modules).Assembly, typeof(Rng).Assembly, typeof(RaylibPlatform).Assembly];

    public static TheoryData<string> KeptOut() => new(["System.Security.Cryptography", "System.Collections.Immutable", "System.Collections.Frozen"]);

    [Theory]
    [MemberData(nameof(KeptOut))]
    public void No_game_or_engine_type_uses_the_library(string library)
    {
        var result = Types.InAssemblies(Ours)
            .That().DoNotHaveName(nameof(SecureRandom))
            .ShouldNot().HaveDependencyOn(library).GetResult();

        Assert.True(result.IsSuccessful, $"{library} is used by: {string.Join(", ", result.FailingTypeNames ?? [])}");
    }
}
