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
/// The platform's HTTP client brings its TLS stack and the cryptography assembly even for plain http, so only the
/// route for https and proxies may name it.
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

    [Fact]
    public void Only_the_https_and_proxy_route_uses_the_platforms_http_client()
    {
        var result = Types.InAssemblies(Ours).ShouldNot().HaveDependencyOn("System.Net.Http").GetResult();

        string[] users = (result.FailingTypeNames ?? []).Where(name => !name.StartsWith("Quorlin.Engine.Net.HttpClientRoute", StringComparison.Ordinal)).ToArray();
        Assert.True(users.Length == 0, $"System.Net.Http is used by: {string.Join(", ", users)}");
        Assert.Contains(result.FailingTypeNames ?? [], name => name == "Quorlin.Engine.Net.HttpClientRoute");
    }
}
