/*
 * Arms a booster, hovers over a piece, records the cells the hover shows, then touches the same
 * piece and compares the cells whose pieces went. Both sides are turned into sorted "i,j" text and
 * checked against one expected string.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using static Tumblebox.Tests.Level.BoosterPlay;

namespace Tumblebox.Tests.Level;

/// <summary>The armed booster's hover promises exactly the cells its touch then takes, wherever the touch lands.</summary>
public class BoosterAreaTests
{
    const string Board = "b r g y/g y b r/r b y g";

    /// <summary>
    /// Sorting by i and then j makes the text independent of the order in which the booster lists
    /// its pieces.
    /// </summary>
    static string Cells(IEnumerable<Item> pieces) =>
        string.Join(" ", pieces.Select(p => p.node).OrderBy(n => n.i).ThenBy(n => n.j).Select(n => $"{n.i},{n.j}"));

    // Touches off the diagonal, so a line taken by the wrong coordinate shows.
    [Theory]
    [InlineData(BOOSTER_TYPE.COLUMN_BREAKER, 1, 2, "0,2 1,2 2,2")]
    [InlineData(BOOSTER_TYPE.COLUMN_BREAKER, 2, 0, "0,0 1,0 2,0")]
    [InlineData(BOOSTER_TYPE.ROW_BREAKER, 0, 3, "0,0 0,1 0,2 0,3")]
    [InlineData(BOOSTER_TYPE.ROW_BREAKER, 2, 1, "2,0 2,1 2,2 2,3")]
    [InlineData(BOOSTER_TYPE.SINGLE_BREAKER, 1, 3, "1,3")]
    [InlineData(BOOSTER_TYPE.RAINBOW_BREAKER, 2, 1, "0,0 1,2 2,1")]
    public void TheHoverShowsTheCellsTheBoosterThenTakes(BOOSTER_TYPE type, int i, int j, string area)
    {
        using var b = WithBar(Board);
        // Pieces are remembered by their starting cell, since after the touch a node may be empty
        // or hold another piece.
        var before = b.Grid.nodes.ToDictionary(n => $"{n.i},{n.j}", n => n.item);
        Press(b, type);
        b.World.Pointer.MoveTo(b.World.Camera.WorldToScreen(b.Cell(i, j).item.Transform.Position));
        b.Host.Step();
        var shown = BoardHover.OnScreen().Shown;
        Assert.Equal(TapReach.Area, shown.Reach);
        Assert.Equal(area, Cells(shown.Pieces));
        Touch(b, i, j);
        b.Host.StepSeconds(2);
        var taken = before.Where(p => p.Value.IsDestroyed || p.Value.destroying).Select(p => p.Key).OrderBy(k => k);
        Assert.Equal(area, string.Join(" ", taken));
    }
}
