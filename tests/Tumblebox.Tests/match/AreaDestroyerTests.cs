/*
 * Checks which cells the breakers and the colour cone clear. The tapping tests record the pieces
 * by cell, tap one, let the board settle and compare what has gone, so chained effects are
 * included. One test instead asks the grid for its area lists directly, where order and empty
 * cells matter.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using static Tumblebox.Tests.Match.MatchBoards;

namespace Tumblebox.Tests.Match;

public class AreaDestroyerTests
{
    static string Cells(IEnumerable<Item> pieces) => string.Join(" ", pieces.Select(p => p == null ? "-" : $"{p.node.i},{p.node.j}"));

    [Theory]
    [InlineData("? ? ?/? b| ?/? ? ?", 1, 1, "0,1 1,1 2,1")]
    [InlineData("? ? ?/? b- ?/? ? ?", 1, 1, "1,0 1,1 1,2")]
    [InlineData("b* ? ?/? ? ?/? ? ?", 0, 0, "0,0 0,1 1,0 1,1")]
    [InlineData("? ? ? ?/? b* ? ?/? ? ? ?/? ? ? ?", 1, 1, "0,0 0,1 0,2 1,0 1,1 1,2 2,0 2,1 2,2")]
    [InlineData("? ? ? ? ?/? ? bx ? ?/? ? ? ? ?/? ? ? ? ?", 1, 2, "0,1 0,3 1,2 2,1 2,3 3,0 3,4")]
    // A breaker caught in the area fires by its own kind.
    [InlineData("? ? ?/? b| ?/? r- ?", 1, 1, "0,1 1,1 2,0 2,1 2,2")]
    public void AFiredBreakerDestroysExactlyItsArea(string rows, int i, int j, string destroyed)
    {
        using var b = Playable(rows);
        var before = Pieces(b);
        Tap(b, i, j);
        Settle(b);
        Assert.Equal(destroyed, Gone(before));
    }

    [Fact]
    public void AreasListTheirCellsInOrderAndTheCrossItsOwnCellOnce()
    {
        using var b = new TestBoard();
        var grid = b.Load(new[] { "b e g y", "g r y b", "r y b g" }).Build();
        // The row, column and surrounding lists keep a null for the empty cell 0,1, so their users
        // must expect one. The cross from 1,2 also reaches 0,1 but leaves it out.
        Assert.Equal("- 1,1 2,1", Cells(grid.ColumnItems(1)));
        Assert.Equal("0,0 - 0,2 0,3", Cells(grid.RowItems(0)));
        Assert.Equal("0,0 - 1,0 1,1", Cells(grid.ItemAround(b.Cell(0, 0))));
        Assert.Equal("0,3 1,2 2,1 2,3", Cells(grid.XCrossItems(b.Cell(1, 2))));
    }

    [Fact]
    public void AColourConeInAClearedColumnClearsARandomColourOnePieceAtATime()
    {
        // Only the fifth weight is nonzero and r is colour 5, which makes the cone's random pick
        // red.
        using var b = Playable("b| r/C g/y r", weights: new[] { 0, 0, 0, 0, 1, 0 });
        var before = Pieces(b);
        var firstRed = before["0,1"];
        var secondRed = before["2,1"];
        Tap(b, 0, 0);
        BoardInvariants.StepUntil(b, () => Hit(firstRed), 1, "the cone cleared no red piece");
        Assert.Equal(GAME_STATE.DESTROYING_ITEMS, b.Grid.state);
        Assert.False(Hit(secondRed));
        // Two steps of 0.06 bracket the gap between pieces: longer than 0.06 seconds, at most
        // about 0.12.
        BoardInvariants.Step(b, 0.06);
        Assert.False(Hit(secondRed));
        BoardInvariants.Step(b, 0.06);
        Assert.True(Hit(secondRed));
        Settle(b);
        Assert.Equal("0,0 0,1 1,0 2,0 2,1", Gone(before));
        Assert.Empty(b.Grid.sameColorList);
    }

    [Fact]
    public void TwoColourConesInOneColumnGiveTheBoardBackWhenBothClearingsEnd()
    {
        // Both cones pick red, so their clearings overlap on the same two pieces, and the shared
        // `sameColorList` must still end empty.
        using var b = Playable("b| r/C g/C r/y g", weights: new[] { 0, 0, 0, 0, 1, 0 });
        var before = Pieces(b);
        Tap(b, 0, 0);
        Settle(b);
        Assert.Equal("0,0 0,1 1,0 2,0 2,1 3,0", Gone(before));
        Assert.Empty(b.Grid.sameColorList);
    }
}
