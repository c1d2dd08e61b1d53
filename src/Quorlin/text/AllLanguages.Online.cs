/*
 * Adds the online keys to the text table, each as one list with a text per language. The loader
 * refuses an entry with a language left out or a blank text, so readers can index these lists by
 * language without a fallback. A failed lookup here throws inside a static initialiser, which .NET
 * raises as a TypeInitializationException around the message that names the key, and the class
 * then stays unusable for that run.
 */
namespace Quorlin.Text;

// The online boxes: opponent search, lobby, ranking and room: content/texts/online.json.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> onlineLobby = Shipped.Plain(nameof(onlineLobby));
    public static readonly IReadOnlyList<string> onlineWaiting = Shipped.Plain(nameof(onlineWaiting));
    public static readonly IReadOnlyList<string> onlineVersus = Shipped.Plain(nameof(onlineVersus));
    public static readonly IReadOnlyList<string> onlineRooms = Shipped.Plain(nameof(onlineRooms));
    public static readonly IReadOnlyList<string> onlineRanking = Shipped.Plain(nameof(onlineRanking));
    public static readonly IReadOnlyList<string> onlineRankingUnreachable = Shipped.Plain(nameof(onlineRankingUnreachable));
    public static readonly IReadOnlyList<string> onlinePlayerName = Shipped.Plain(nameof(onlinePlayerName));
    public static readonly IReadOnlyList<string> onlineRoomName = Shipped.Plain(nameof(onlineRoomName));
    public static readonly IReadOnlyList<string> onlineCreateRoom = Shipped.Plain(nameof(onlineCreateRoom));
    public static readonly IReadOnlyList<string> onlineJoinRandom = Shipped.Plain(nameof(onlineJoinRandom));
    public static readonly IReadOnlyList<string> onlineNoRooms = Shipped.Plain(nameof(onlineNoRooms));
    public static readonly IReadOnlyList<string> onlinePicture = Shipped.Plain(nameof(onlinePicture));
    public static readonly IReadOnlyList<string> onlineRoomTitle = Shipped.Plain(nameof(onlineRoomTitle));
    public static readonly IReadOnlyList<string> onlineKick = Shipped.Plain(nameof(onlineKick));
    public static readonly IReadOnlyList<string> onlineStart = Shipped.Plain(nameof(onlineStart));
}
