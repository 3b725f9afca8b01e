/*
 * Pins down how item kinds are sorted and converted. The instance checks need a real piece, so
 * they build a one-cell board and read Movable, Matchable and Destroyable from it. The conversions
 * and breaker tests are static functions of the kind alone and need no board.
 */
using System.Numerics;
using Tumblebox.Board;
using static Tumblebox.Board.ITEM_TYPE;

namespace Tumblebox.Tests.Board;

public class ItemPredicateTests
{
    public static TheoryData<ITEM_TYPE, bool, bool, bool> Classes => new()
    {
        // kind, movable, matchable, destroyable
        { BlueBox, true, true, true },
        { YELLOWBOX_Cross, true, true, true },
        { ITEM_COLORCONE, true, false, true },
        { BREAKABLE, true, false, true },
        { MINE_4_LAYER, false, false, true },
        { ROCK_CANDY_2, false, false, true },
        { ROCK_CANDY_RANDOM, true, true, true },
        { ROCKET_5, true, true, true },
        { COLLECTIBLE_9, true, false, false },
        { COLLECTIBLE_12, true, true, false },
    };

    [Theory, MemberData(nameof(Classes))]
    public void KindsAreClassifiedForMovingMatchingAndDestroying(ITEM_TYPE kind, bool movable, bool matchable, bool destroyable)
    {
        using var b = new TestBoard();
        b.Load(new[] { "b" }).Build();
        var piece = b.Cell(0, 0).item;
        // The kind is overwritten on an uncaged piece, so the kind alone decides the three
        // answers.
        piece.type = kind;
        Assert.Equal((movable, matchable, destroyable), (piece.Movable(), piece.Matchable(), piece.Destroyable()));
    }

    /// <summary>
    /// The blue box is movable in the table above, so the cage must be what stops it here.
    /// </summary>
    [Fact]
    public void ACagedPlainPieceCannotMoveButStillMatches()
    {
        using var b = new TestBoard();
        b.Load(new[] { "[b" }).Build();
        var piece = b.Cell(0, 0).item;
        Assert.False(piece.Movable());
        Assert.True(piece.Matchable());
        Assert.True(piece.IsCookie());
    }

    /// <summary>
    /// Each row gives the kind asked about, then its expected bomb, cross, column, row and plain
    /// forms. Any member of a colour family leads to the others, while a kind outside the families
    /// gives NONE for all five.
    /// </summary>
    [Theory]
    [InlineData(REDBOX_Cross, REDBOX_BOMB, REDBOX_Cross, REDBOX_COLUMN, REDBOX_ROW, REDBOX)]
    [InlineData(BlueBox, BlueBox_BOMB, BlueBox_Cross, BlueBox_COLUMN, BlueBox_ROW, BlueBox)]
    [InlineData(PURPLEBOX_ROW, PURPLEBOX_BOMB, PURPLEBOX_Cross, PURPLEBOX_COLUMN, PURPLEBOX_ROW, PURPLEBOX)]
    [InlineData(ROCKET_3, NONE, NONE, NONE, NONE, NONE)]
    [InlineData(ITEM_COLORCONE, NONE, NONE, NONE, NONE, NONE)]
    [InlineData(ROCK_CANDY_1, NONE, NONE, NONE, NONE, NONE)]
    [InlineData(COLLECTIBLE_2, NONE, NONE, NONE, NONE, NONE)]
    public void FamilyConversionsStayInTheColourOrGiveNone(ITEM_TYPE check, ITEM_TYPE bomb, ITEM_TYPE cross, ITEM_TYPE column, ITEM_TYPE row, ITEM_TYPE cookie) =>
        Assert.Equal((bomb, cross, column, row, cookie),
            (Item.GetBombBreaker(check), Item.GetXBreaker(check), Item.GetColumnBreaker(check), Item.GetRowBreaker(check), Item.GetCookie(check)));

    /// <summary>
    /// Six colours with four breaker forms make 24. The numeric values are fixed here as well:
    /// bomb, column and row breakers repeat every four numbers, while the cross breakers sit
    /// together at 48 to 53, so renumbering the enum fails this test.
    /// </summary>
    [Fact]
    public void BreakerTestsCoverExactlyTwentyFourKinds()
    {
        var all = Enum.GetValues<ITEM_TYPE>();
        Assert.Equal(24, all.Count(Item.IsBreaker));
        Assert.Equal(new[] { 6, 10, 14, 18, 22, 26 }, all.Where(Item.IsBombBreaker).Select(t => (int)t));
        Assert.Equal(new[] { 4, 8, 12, 16, 20, 24 }, all.Where(Item.IsColumnBreaker).Select(t => (int)t));
        Assert.Equal(new[] { 5, 9, 13, 17, 21, 25 }, all.Where(Item.IsRowBreaker).Select(t => (int)t));
        Assert.Equal(Enumerable.Range(48, 6), all.Where(Item.IsXBreaker).Select(t => (int)t));
    }

    /// <summary>
    /// Only the sizes of x and y count, not their signs: (-2, 1) is wider than high and gives a
    /// row, while (1, 1) and zero are ties and give a column.
    /// </summary>
    [Fact]
    public void TiesInTheDirectionCountAsVertical()
    {
        Assert.Equal(BlueBox_COLUMN, Item.GetColRowBreaker(BlueBox, new Vector3(1, 1, 0)));
        Assert.Equal(BlueBox_ROW, Item.GetColRowBreaker(BlueBox, new Vector3(-2, 1, 0)));
        Assert.Equal(BlueBox_COLUMN, Item.GetColRowBreaker(BlueBox, Vector3.Zero));
    }
}
