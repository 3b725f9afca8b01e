using Tumblebox.Board;
using static Tumblebox.Tests.Match.MatchBoards;

namespace Tumblebox.Tests.Match;

public class StandingGroupMarkTests
{
    static string Marks(TestBoard b) => string.Join(" ", b.Grid.nodes
        .Where(n => n.item != null && n.item.next != ITEM_TYPE.NONE)
        .Select(n => $"{n.i},{n.j}:{n.item.next}"));

    [Theory]
    // 6 with a member right of the top-left piece: a column breaker there; with only one below it: a row breaker.
    [InlineData("b b b r/b b b r", "0,0:BlueBox_COLUMN")]
    [InlineData("g r r/g g r/g g g", "0,0:GreenBox_ROW")]
    // 10 or more: a colour cone on the third piece found when the search went right first, else on the top-left piece.
    [InlineData("b b b b b/b b b b b", "0,2:ITEM_COLORCONE")]
    [InlineData("y r r r r/y y y y y/y y y y r", "0,0:ITEM_COLORCONE")]
    [InlineData("r r r r r/g g g g g", "")]
    [InlineData("p p p p p p p/g g g g g g g", "")]
    [InlineData("o o o o o o o o o/r g r g r g r g r", "")]
    public void APassMarksStandingGroupsOfSixAndOfTenOrMore(string rows, string expected)
    {
        using var b = Playable(rows);
        b.Grid.FindMatches();
        Assert.Equal(expected, Marks(b));
        BoardInvariants.Check(b.Grid);
    }

    [Fact]
    public void AGroupThatCarriesAnyMarkGetsNoOther()
    {
        using var b = Playable("b b b r/b b b r");
        b.Cell(1, 2).item.next = ITEM_TYPE.BlueBox_ROW;
        b.Grid.FindMatches();
        Assert.Equal("1,2:BlueBox_ROW", Marks(b));
    }

    [Fact]
    public void AMarkedGroupThatIsTappedLeavesItsMarkAndTheTapsSpecial()
    {
        using var b = Playable("b b b b b b r");
        b.Grid.FindMatches();
        Tap(b, 0, 5);
        Settle(b);
        Assert.Equal(ITEM_TYPE.BlueBox_COLUMN, b.Cell(0, 0).item.type);
        Assert.Equal(ITEM_TYPE.BlueBox_BOMB, b.Cell(0, 5).item.type);
    }
}
