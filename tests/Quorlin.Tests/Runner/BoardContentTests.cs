/*
 * Checks the shipped board catalogue and the refusal of broken board lists. Board makes a valid
 * entry by default, so each broken list differs from a good one in a single point and
 * BoardCatalog.Check must throw for that point alone.
 */
using Quorlin.Core;
using Quorlin.Shop.Boards;

namespace Quorlin.Tests.Runner;

public sealed class BoardContentTests
{
    private static BoardData Board(string id, float cost = 0f, string deck = "#3CC46B") => new() { idSkis = id, costSkis = cost, deck = deck, stripe = "#FFFFFF" };

    [Fact]
    public void The_shipped_boards_start_with_the_default_board_and_have_one_look_each()
    {
        var boards = BoardCatalog.Default;
        Assert.Equal(BoardCatalog.DefaultBoard, boards[0].idSkis);
        Assert.Equal(0f, boards[0].costSkis);
        // Joins deck and stripe into one key, so two boards may share either colour but not both.
        Assert.Equal(boards.Count, boards.Select(b => b.deck + b.stripe).Distinct().Count());
    }

    [Theory]
    [InlineData("two boards with one code")]
    [InlineData("no starting board")]
    [InlineData("a code of two digits")]
    [InlineData("a price in part coins")]
    [InlineData("a deck that is no colour")]
    public void Broken_board_content_is_refused(string fault)
    {
        List<BoardData> boards = fault switch
        {
            "two boards with one code" => [Board("001"), Board("002"), Board("002")],
            "no starting board" => [Board("002")],
            "a code of two digits" => [Board("001"), Board("02")],
            "a price in part coins" => [Board("001"), Board("002", 9.5f)],
            _ => [Board("001", deck: "#12345G")],
        };
        Assert.Throws<ContentException>(() => BoardCatalog.Check(boards));
    }
}
