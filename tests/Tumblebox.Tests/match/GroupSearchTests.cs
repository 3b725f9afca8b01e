/*
 * Checks the search that gathers touching pieces of one colour, from a single piece through
 * `FindMatches` and over the whole board through `GetMatches`. Boards are only built, not played,
 * so each search sees the layout exactly as written. Results are compared as ordered cell lists,
 * since the order of visiting is part of what is tested.
 */
using Tumblebox.Board;

namespace Tumblebox.Tests.Match;

public class GroupSearchTests
{
    static TestBoard Built(string rows)
    {
        var b = new TestBoard();
        b.Load(rows.Split('/')).Build();
        return b;
    }

    static string Cells(IEnumerable<Item> pieces) => string.Join(" ", pieces.Select(p => $"{p.node.i},{p.node.j}"));

    [Theory]
    [InlineData("b b", "0,0 0,1")]
    [InlineData("b r/r b", "")]
    [InlineData("b b b/r r b", "0,0 0,1 0,2 1,2")]
    [InlineData("b b|/b* bx", "0,0 0,1 1,1 1,0")]
    [InlineData("b R1", "0,0 0,1")]
    [InlineData("b K1", "")]
    [InlineData("b T1", "")]
    [InlineData("T12 T12", "0,0 0,1")]
    [InlineData("T3 T3", "")]
    [InlineData("b C b", "")]
    public void AGroupIsTheEdgeConnectedPiecesOfOneColourInSearchOrder(string rows, string expected)
    {
        using var b = Built(rows);
        var group = b.Cell(0, 0).FindMatches(FIND_DIRECTION.NONE, 2);
        // Null and an empty list both count as no group here; the tests below tell them apart.
        Assert.Equal(expected, group == null ? "" : Cells(group));
    }

    [Theory]
    [InlineData(FIND_DIRECTION.NONE, "1,1 1,0 1,2 0,1 2,1")]
    [InlineData(FIND_DIRECTION.ROW, "1,1 1,0 1,2 0,1 2,1")]
    [InlineData(FIND_DIRECTION.COLUMN, "1,1 0,1 2,1 1,0 1,2")]
    public void FromTheMiddleTheSearchGoesLeftRightUpDownAlongARowAndUpDownLeftRightAlongAColumn(FIND_DIRECTION direction, string expected)
    {
        using var b = Built("r b r/b b b/r b r");
        // Each arm of the plus is one piece long, so the listed order is the order in which the
        // sides are tried. `NONE` behaves like `ROW`.
        Assert.Equal(expected, Cells(b.Cell(1, 1).FindMatches(direction, 2)));
    }

    [Theory]
    [InlineData("C b")]
    [InlineData("W b")]
    [InlineData("M2 b")]
    public void ASearchFromAKindThatNeverGroupsFindsNothing(string rows)
    {
        using var b = Built(rows);
        // A kind that cannot group gives null, whereas a groupable piece with too few partners
        // gives an empty list. Callers must handle both.
        Assert.Null(b.Cell(0, 0).FindMatches(FIND_DIRECTION.NONE, 2));
    }

    [Fact]
    public void APieceBeingDestroyedSplitsTheGroupAroundIt()
    {
        using var b = Built("g g g g/r r r g");
        // With 0,1 out, the piece at 0,0 is alone and below the minimum of 2, while the three on
        // the right still connect.
        b.Cell(0, 1).item.destroying = true;
        Assert.Empty(b.Cell(0, 0).FindMatches(FIND_DIRECTION.NONE, 2));
        Assert.Equal("0,2 0,3 1,3", Cells(b.Cell(0, 2).FindMatches(FIND_DIRECTION.NONE, 2)));
    }

    [Fact]
    public void TheBoardListsAGroupOncePerMemberTheFirstCopyFromItsTopLeftPiece()
    {
        using var b = Built("r b b/g b b/y r g");
        var combines = b.Grid.GetMatches(FIND_DIRECTION.NONE, 2);
        // Four touching blues give four lists, so the list count is not the number of groups. The
        // single pieces add none.
        Assert.Equal(4, combines.Count);
        Assert.Equal("0,1 0,2 1,2 1,1", Cells(combines[0]));
        var members = combines[0].ToHashSet();
        Assert.All(combines, copy => Assert.True(members.SetEquals(copy)));
    }
}
