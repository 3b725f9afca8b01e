using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Tests.Board;

/// <summary>A board whose cells never refill can be tapped empty; it must not be left with nothing to tap.</summary>
public class EmptiedBoardTests
{
    [Fact]
    public void AnEmptiedBoardIsRefilledBehindTheNoMovesCardAndTakesTapsAgain()
    {
        using var b = new TestBoard();
        // Holes over both columns, so nothing falls in; four of one colour, which one tap clears without leaving a breaker.
        b.Load(new[] { ". .", "b b", "b b" }, moves: 5, weights: new[] { 1, 0, 0, 0, 0, 0 }).Target(1, TARGET_TYPE.ITEM, 50, 1);
        var grid = b.Build();
        b.WaitForPlay();

        b.Host.ClickWorld(b.Cell(1, 0).item.Transform.Position);

        Assert.True(b.Host.StepUntil(() => GameObject.Find(itemGrid.NoMatchesPopupName) != null, 5), "the emptied board got no no-moves card");
        Assert.True(b.Host.StepUntil(grid.AcceptsPointer, 10), "the board never took a tap again");
        Assert.All(new[] { (1, 0), (1, 1), (2, 0), (2, 1) }, c => Assert.Equal(ITEM_TYPE.BlueBox, b.Cell(c.Item1, c.Item2).item?.type));
        Assert.Null(b.Cell(0, 0).item);
        Assert.Equal(4, grid.moveLeft);
    }
}
