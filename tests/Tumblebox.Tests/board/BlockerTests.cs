/*
 * Checks how pieces, waffles and cages react when something on the board is destroyed. Boards are
 * written as text and built without being started, so the tests call the destroying methods
 * themselves and then read the cells and the remaining target count. Where an effect needs time,
 * the host is stepped until the board's own flags and counters say that it is over.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Tests.Board;

public class BlockerTests
{
    /// <summary>
    /// Rows are separated by "/" and cells by spaces, and a position is "row,column". In "M2/b/M1"
    /// the piece at 1,0 must break 0,0 above it and 2,0 below it. The last row repeats the first
    /// board with a win playing out, when nothing may break.
    /// </summary>
    [Theory]
    [InlineData("W b W", "0,1", "0,0 0,2", false)]
    [InlineData("M2/b/M1", "1,0", "0,0 2,0", false)]
    // Only the rock candy of the destroyed piece's colour breaks; breakers count by their family's colour.
    [InlineData("K1 b K5", "0,1", "0,0", false)]
    [InlineData("K2 g| K1", "0,1", "0,0", false)]
    [InlineData("W C", "0,1", "0,0", false)]
    // Blockers and the special toys never set each other off.
    [InlineData("W W M1", "0,1", "", false)]
    [InlineData("W R1 K1", "0,1", "", false)]
    [InlineData("W T3 M1", "0,1", "", false)]
    // Diagonal neighbours are not touched.
    [InlineData("b e/e W", "0,0", "", false)]
    [InlineData("W b W", "0,1", "", true)]
    public void APieceBeingDestroyedBreaksTheBlockersBesideIt(string rows, string at, string expected, bool playingOutAWin)
    {
        using var b = Falls.Board(rows);
        if (playingOutAWin) b.Grid.state = GAME_STATE.PRE_WIN_AUTO_PLAYING;
        var (i, j) = Falls.Cell(at);
        var piece = b.Cell(i, j).item;
        b.Grid.DestroyMarshmallow(piece);
        b.Grid.DestroyChocolate(piece);
        b.Grid.DestroyRockCandy(piece);
        // No time passes after the three calls, so a set flag comes from them; the piece itself is
        // left out. The text follows the order of the board's nodes, which the expected strings
        // must match.
        var broken = b.Grid.nodes.Where(n => n.item != null && n.item != piece && n.item.destroying).Select(n => $"{n.i},{n.j}");
        Assert.Equal(expected, string.Join(' ', broken));
    }

    /// <summary>
    /// A "~1" puts one waffle layer under the cell, so a single hit removes it and takes the target
    /// from 5 to 4. A piece that does not count leaves both unchanged.
    /// </summary>
    [Theory]
    [InlineData("b~1", true)]
    [InlineData("r*~1", true)]
    [InlineData("C~1", true)]
    [InlineData("R1~1", false)]
    [InlineData("M2~1", false)]
    [InlineData("W~1", false)]
    [InlineData("T3~1", false)]
    public void OnlyOrdinaryPiecesBreakersAndTheConeWearAWaffleDown(string cell, bool breaks)
    {
        using var b = new TestBoard();
        b.Load(new[] { cell }).Target(1, TARGET_TYPE.WAFFLE, 5).Build();
        b.Cell(0, 0).WaffleExplode();
        Assert.Equal(breaks, b.Cell(0, 0).waffle == null);
        Assert.Equal(breaks ? 4 : 5, b.Grid.target1Left);
    }

    [Fact]
    public void AThreeLayerWaffleUnderAPieceDestroyedThreeTimesIsGoneAndCountedThrice()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b~3" }).Target(1, TARGET_TYPE.WAFFLE, 5).Build();
        var cell = b.Cell(0, 0);
        var waffleObject = cell.waffle.GameObject;
        var layersLeft = new List<WAFFLE_TYPE>();
        for (int move = 0; move < 3; move++)
        {
            cell.item.Destroy(false);
            // The cell must be empty before the drop, which then brings in a new piece for the
            // next round to destroy.
            BoardInvariants.StepUntil(b, () => b.Grid.destroyingItems == 0 && cell.item == null, 5, "the piece was never destroyed");
            Falls.DropAndLand(b);
            // A missing waffle is recorded as NONE, giving layers 2, 1 and none over the rounds
            // while the target falls from 5 to 2.
            layersLeft.Add(cell.waffle != null ? cell.waffle.type : WAFFLE_TYPE.NONE);
        }
        Assert.Equal(new[] { WAFFLE_TYPE.WAFFLE_2, WAFFLE_TYPE.WAFFLE_1, WAFFLE_TYPE.NONE }, layersLeft);
        Assert.True(waffleObject == null);
        Assert.Equal(2, b.Grid.target1Left);
    }

    [Fact]
    public void AThinnedWaffleWearsTheNextTemplatesSprite()
    {
        using var b = Falls.Board("b~3");
        var cell = b.Cell(0, 0);
        cell.WaffleExplode();
        Assert.Equal(Configuration.Waffle2(), cell.waffle.GameObject.GetComponent<SpriteRenderer>().Sprite);
        cell.WaffleExplode();
        Assert.Equal(Configuration.Waffle1(), cell.waffle.GameObject.GetComponent<SpriteRenderer>().Sprite);
    }

    [Fact]
    public void TheCageBreaksInsteadOfThePieceWhichIsFreeAgainAfterTheDestroyTime()
    {
        using var b = new TestBoard();
        b.Load(new[] { "[b e" }).Target(1, TARGET_TYPE.LOCK, 2).Build();
        var cell = b.Cell(0, 0);
        var piece = cell.item;
        var cageObject = cell.cage.GameObject;
        // The flag is raised by hand because CageExplode is called directly, and the test waits
        // below for it to be cleared again.
        piece.destroying = true;
        cell.CageExplode();
        Assert.Null(cell.cage);
        Assert.True(cageObject == null);
        Assert.Equal(1, b.Grid.target1Left);
        Assert.Contains(b.World.Objects, o => o.ActiveSelf && o.Name.StartsWith("Bluebox Explosion")
            && System.Numerics.Vector3.Distance(o.Transform.Position, piece.Transform.Position) < 1e-3f);
        Assert.True(b.Host.StepUntil(() => !piece.destroying, Configuration.instance.destroyTime + 0.1));
        Assert.Same(piece, cell.item);
        Assert.True(piece.Movable());
        // With the cage gone, another call must not count, so the target stays at 1.
        cell.CageExplode();
        Assert.Equal(1, b.Grid.target1Left);
    }
}
