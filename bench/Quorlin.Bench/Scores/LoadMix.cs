using System.Globalization;

namespace Quorlin.Bench.Scores;

/// <summary>How score posts are drawn.</summary>
internal enum PostMix
{
    /// <summary>
    /// As the game posts: every return to the menu sends the player's best, which a run beats one
    /// time in four; one post in twenty carries a race outcome.
    /// </summary>
    GameLike,

    /// <summary>The worst case for the store: every post raises the best and carries a race outcome.</summary>
    EveryPostANewBest,
}

/// <summary>
/// The requests both servers get: score posts from a crowd of players spread over countries, and the
/// rival lists a return to the menu asks for. Each worker draws from its own seed; the players' bests
/// are shared, so the best a post sends only ever rises, as in the game.
/// </summary>
internal sealed class LoadMix(int seed, PostMix postMix, int[] bests)
{
    public const string Table = "zedWfiijlx";
    public const int Players = 5000;
    public const int Countries = 20;

    private readonly Random random = new(seed);

    public static string PlayerId(int player) => $"bench-device-{player:00000}";

    public static string Country(int player) => $"{(char)('A' + player % Countries)}Q";

    /// <summary>A score post; <paramref name="player"/> and <paramref name="score"/> say what it was, for the durability check.</summary>
    public FormUrlEncodedContent NextPost(out int player, out int score)
    {
        player = random.Next(Players);
        bool newBest = postMix == PostMix.EveryPostANewBest || random.Next(4) == 0;
        score = newBest ? Interlocked.Add(ref bests[player], random.Next(1, 5000)) : Volatile.Read(ref bests[player]);
        bool raced = postMix == PostMix.EveryPostANewBest || random.Next(20) == 0;
        int outcome = raced ? random.Next(3) : -1;
        return new FormUrlEncodedContent(
        [
            new("table", Table),
            new("idUser", PlayerId(player)),
            new("name", $"Runner {player}"),
            new("avatar", "Null"),
            new("score", score.ToString(CultureInfo.InvariantCulture)),
            new("country", Country(player)),
            new("win", outcome == 0 ? "1" : "0"),
            new("lose", outcome == 1 ? "1" : "0"),
            new("fail", outcome == 2 ? "1" : "0"),
        ]);
    }

    /// <summary>A rival list of a random country, as the game asks for at each return to the menu.</summary>
    public FormUrlEncodedContent NextRivalRead() =>
        new([new("table", Table), new("limit", "30"), new("country", Country(random.Next(Players)))]);
}
