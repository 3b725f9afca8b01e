/*
 * Checks how pieces fall, slide and refill on boards written as text. Most tests build a board
 * that is not started, call Drop through Falls or directly, and step the host until droppingItems
 * is back at 0. They then compare which piece each cell holds with where that piece stands. The
 * source search is also tested on its own, and a seeded random board checks that the rules hold
 * together over repeated drops.
 */
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Config;

namespace Tumblebox.Tests.Board;

public class GravityTests
{
    [Fact]
    public void PiecesFallThroughAPassThroughCellAndNeverRestInIt()
    {
        using var b = Falls.Board("b/_/e");
        var blue = b.Cell(0, 0).item;
        // The pass-through cell between them does not cut the bottom cell off from new pieces,
        // unlike a hole.
        Assert.True(b.Cell(0, 0).CanGenerateNewItem() && b.Cell(2, 0).CanGenerateNewItem());
        Falls.DropAndLand(b);
        Assert.Same(blue, b.Cell(2, 0).item);
        Assert.Null(b.Cell(1, 0).item);
        Assert.NotNull(b.Cell(0, 0).item);
        Assert.True(Falls.AtItsCell(blue) && Falls.AtItsCell(b.Cell(0, 0).item));
        // A piece is also reparented to the cell it lands in, not just moved there.
        Assert.Same(b.Cell(2, 0).Transform, blue.Transform.Parent);
    }

    [Fact]
    public void BelowAHoleOnlyDiagonalSlidesRefillAndTheColumnAboveStays()
    {
        // The hole is at 1,1 with 2,1 and 3,1 empty below it. The piece from 1,0 ends in 3,1 and
        // the one from 0,0 in 2,1, while the red one above the hole has no way down.
        using var b = Falls.Board("y r g/y . g/y e g/y e g");
        var red = b.Cell(0, 1).item;
        var left = (top: b.Cell(0, 0).item, second: b.Cell(1, 0).item);
        var right = b.Cell(0, 2).item;
        Assert.False(b.Cell(2, 1).CanGenerateNewItem());
        Falls.DropAndLand(b);
        Assert.Same(red, b.Cell(0, 1).item);
        // Left comes first, and the lower cell is filled first.
        Assert.Same(left.second, b.Cell(3, 1).item);
        Assert.Same(left.top, b.Cell(2, 1).item);
        Assert.Same(right, b.Cell(0, 2).item);
        foreach (var node in b.Grid.nodes)
            if (node.CanStoreItem()) Assert.True(node.item != null && Falls.AtItsCell(node.item), $"cell {node.i},{node.j}");
    }

    [Theory]
    [InlineData("[r")]
    [InlineData("M1")]
    [InlineData("K3")]
    public void APieceThatCannotMoveHoldsUpTheColumnAndTheCellBelowIsFilledFromTheSide(string blocker)
    {
        // The blocker sits at 1,1 over the empty 2,1. Nothing can come straight down, so the piece
        // at 1,0 slides in and the one above the blocker stays.
        using var b = Falls.Board($"y b y/y {blocker} y/y e y");
        var above = b.Cell(0, 1).item;
        var held = b.Cell(1, 1).item;
        var side = b.Cell(1, 0).item;
        Falls.DropAndLand(b);
        Assert.Same(above, b.Cell(0, 1).item);
        Assert.Same(held, b.Cell(1, 1).item);
        Assert.Same(side, b.Cell(2, 1).item);
    }

    [Theory]
    // Up-left before up-right.
    [InlineData("g . r/b e b", "0,0")]
    [InlineData(". . r/b e b", "0,2")]
    // A way through empty cells straight above beats both diagonal neighbours.
    [InlineData("p . y/g _ r/b e b", "0,0")]
    public void AnEmptyCellTakesItsSlideFromTheFirstSourceFound(string rows, string from)
    {
        using var b = Falls.Board(rows);
        var (i, j) = Falls.Cell(from);
        var source = b.Cell(i, j).item;
        // The empty cell is in the last row of each board, so this fits both the two-row and the
        // three-row cases.
        int bottom = b.Level.row - 1;
        // The search is asked before anything moves, and the drop must then bring the piece from
        // that same cell.
        Assert.Same(b.Cell(i, j), b.Cell(bottom, 1).GetSourceNode());
        Falls.DropAndLand(b);
        Assert.Same(source, b.Cell(bottom, 1).item);
        Assert.True(Falls.AtItsCell(source));
    }

    [Fact]
    public void ASlidePathListsTheCellAndTheEmptyCellsUpToTheSourceBottomFirst()
    {
        using var b = Falls.Board("p . y/g _ r/b e b");
        var grid = b.Grid;
        // The source here is 0,0, reached by going up from 2,1 through 1,1. The path holds those
        // two cells but not the source itself.
        Assert.Equal(new[] { grid.NodeLocalPosition(2, 1), grid.NodeLocalPosition(1, 1) }, b.Cell(2, 1).GetMovePath());
    }

    /// <summary>
    /// The number is the height of the longest fall: "b/e/e/e" needs 3 cells, so 0.6 seconds at 0.2
    /// each. In the last board the piece goes from 0,0 to 2,1, which counts as 2.
    /// </summary>
    [Theory]
    [InlineData("b/e", 1)]
    [InlineData("b/e/e/e", 3)]
    // Diagonal legs take no longer than straight ones: only the height fallen counts.
    [InlineData("g . r/b e b/b e b", 2)]
    public void EveryPieceFallsOneCellPerDropTime(string rows, int cells)
    {
        using var b = Falls.Board(rows);
        Configuration.instance.dropTime = 0.2f;
        var time = b.World.Time;
        double start = time.Elapsed;
        b.Grid.Drop();
        // Drop raises the counter at once, so reaching 0 later means that the pieces have landed
        // and not that none ever started.
        Assert.True(b.Grid.droppingItems > 0);
        Assert.True(b.Host.StepUntil(() => b.Grid.droppingItems == 0, 5));
        Assert.InRange(time.Elapsed - start, cells * 0.2 - 2 * HeadlessHost.FrameTime, cells * 0.2 + 2 * HeadlessHost.FrameTime);
        Assert.All(b.Grid.nodes.Where(n => n.item != null), n => Assert.True(Falls.AtItsCell(n.item)));
        Assert.All(b.Grid.nodes.Where(n => n.item != null), n => Assert.False(n.item.dropping));
    }

    [Theory]
    [InlineData("g . r/b e b/b e b")]
    [InlineData("y r g/y . g/y e g/y e g")]
    public void NoPieceJumpsWhileFallingNotEvenOneThatSlidesInFromAboveTheBoard(string rows)
    {
        using var b = Falls.Board(rows);
        Configuration.instance.dropTime = 0.2f;
        b.Grid.Drop();
        // Diagonal legs are longer than the height they cover; twice the straight speed is ample.
        float mostPerFrame = 2 * 0.96f / 0.2f * HeadlessHost.FrameTime;
        // Taken after Drop, so pieces it has already put into cells are followed from their
        // starting positions too.
        var last = b.Grid.nodes.Where(n => n.item != null).ToDictionary(n => n.item, n => n.item.Transform.Position);
        while (b.Grid.droppingItems > 0)
        {
            Assert.True(b.World.Time.Elapsed < 5, "pieces were still falling");
            b.Host.Step();
            // The keys are copied because the loop writes to the dictionary it walks through.
            foreach (var piece in last.Keys.ToList())
            {
                var now = piece.Transform.Position;
                Assert.True(System.Numerics.Vector3.Distance(last[piece], now) <= mostPerFrame, $"a piece jumped from {last[piece]} to {now}");
                last[piece] = now;
            }
        }
    }

    [Fact]
    public void APieceAlreadyInItsCellDoesNotFall()
    {
        using var b = Falls.Board("b");
        var piece = b.Cell(0, 0).item;
        piece.Drop();
        // A resting piece must not raise the counter, since waits for the end of a fall look for
        // 0.
        Assert.Equal(0, b.Grid.droppingItems);
        Assert.False(piece.dropping);
    }

    [Fact]
    public void TheLandingSquashReturnsToTheRestingScaleEvenWhenAPieceLandsAgainMidSquash()
    {
        using var b = Falls.Board("b/e/r");
        Configuration.instance.dropTime = 0.05f;
        var blue = b.Cell(0, 0).item;
        b.Grid.Drop();
        Assert.True(b.Host.StepUntil(() => !blue.dropping, 2));
        // Two frames after landing the squash is under way. Emptying the cell below then makes the
        // piece fall again, and a squash that took the present scale as its resting one would not
        // end at exactly 1.
        b.Host.Step(2);
        Assert.NotEqual(1f, blue.Transform.LocalScale.Y);
        Falls.Empty(b, 2, 0);
        Falls.DropAndLand(b);
        Assert.Same(blue, b.Cell(2, 0).item);
        b.Host.StepSeconds(0.5);
        Assert.Equal(System.Numerics.Vector3.One, blue.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AfterEveryDropOnAMixedBoardEachReachableCellIsFilledAndEachPieceRestsInItsCell(int seed)
    {
        // The seed fixes the layout, the clearing and the board's own choices, so a failing case
        // can be repeated.
        var random = new Random(seed);
        string[] cells = { "?", "?", "?", "?", "?", ".", "_", "[?", "M2", "K1", "W" };
        var rows = Enumerable.Range(0, 7)
            .Select(_ => string.Join(' ', Enumerable.Range(0, 6).Select(_ => cells[random.Next(cells.Length)]))).ToArray();
        using var b = new TestBoard(seed);
        b.Load(rows).Build();
        string board = string.Join("/", rows);
        for (int round = 0; round < 10; round++)
        {
            // Only movable pieces are cleared, about one in three, so blockers and caged pieces
            // stay. The list is made first because emptying a cell changes what the query reads.
            foreach (var node in b.Grid.nodes.Where(n => n.item != null && n.item.Movable() && random.Next(3) == 0).ToList())
                Falls.Empty(b, node.i, node.j);
            Falls.DropAndLand(b);
            foreach (var node in b.Grid.nodes)
            {
                string where = $"{board}, round {round}, cell {node.i},{node.j}";
                // An empty cell that could hold a piece is allowed only when no new piece can be
                // generated for it and no source leads to it.
                if (node.item != null) Assert.True(Falls.AtItsCell(node.item), where + ": the piece is not in its cell");
                else if (node.CanStoreItem()) Assert.True(!node.CanGenerateNewItem() && node.GetSourceNode() == null, where + ": left empty");
            }
        }
    }
}
