/*
 * Checks how a grid fills its empty cells with new pieces. Boards are written as text, with rows
 * split by slashes or given as an array, and "e" marks an empty cell. Tests call GenerateNewItems
 * directly and then read the nodes, so nothing has to be animated. Where the choice of piece is
 * random, a test empties the same cells and refills them over many rounds, then judges the
 * collected result.
 */
using Tumblebox.Board;

namespace Tumblebox.Tests.Board;

public class RefillTests
{
    /// <summary>
    /// Each new piece starts as many cells up as the column has new pieces. In "b/e/e" the old
    /// piece drops to row 2, so the pieces for rows 0 and 1 start two cells higher, at the heights
    /// of rows -2 and -1.
    /// </summary>
    [Theory]
    // Lift: how many cells above its own cell each new piece of the column starts.
    [InlineData("e/e/e", 3)]
    [InlineData("b/e/e", 2)]
    // Pass-through cells on top: the column enters right above the first playable row.
    [InlineData("_/e/e", 2)]
    [InlineData("_/_/e", 1)]
    public void NewPiecesWaitAboveTheBoardAsOneColumnThatFallsTogether(string rows, int lift)
    {
        using var b = Falls.Board(rows);
        // Old pieces are remembered by reference, because one that has moved to another cell must
        // not be taken for a new one.
        var before = b.Grid.nodes.Select(n => n.item).Where(p => p != null).ToHashSet();
        // Old pieces must claim their landing cells first; generation then fills what is left at
        // the top.
        b.Grid.SetDropTargets();
        b.Grid.GenerateNewItems(true, System.Numerics.Vector3.Zero);
        var fresh = b.Grid.nodes.Where(n => n.item != null && !before.Contains(n.item)).ToList();
        Assert.NotEmpty(fresh);
        // Rows lie 0.96 apart, and one lift for the whole column keeps that spacing during the
        // fall.
        foreach (var node in fresh)
            Assert.Equal(b.Grid.NodeLocalPosition(node.i, 0).Y + lift * 0.96f, node.item.Transform.Position.Y, 3);
        Assert.All(b.Grid.nodes.Where(n => n.CanStoreItem()), n => Assert.NotNull(n.item));
    }

    [Fact]
    public void WithoutDropNewPiecesAppearInTheirCells()
    {
        using var b = Falls.Board("e e/e e");
        b.Grid.GenerateNewItems(false, System.Numerics.Vector3.Zero);
        Assert.All(b.Grid.nodes, n => Assert.True(n.item != null && n.item.IsCookie() && Falls.AtItsCell(n.item)));
    }

    /// <summary>
    /// The piece in row 1 is held, so row 0 fills from above but nothing can get past it to row 2,
    /// which stays empty.
    /// </summary>
    [Fact]
    public void NoNewPieceGoesBelowAPieceThatCannotMove()
    {
        using var b = Falls.Board("e/[b/e");
        Assert.False(b.Cell(2, 0).CanGenerateNewItem());
        b.Grid.GenerateNewItems(false, System.Numerics.Vector3.Zero);
        Assert.NotNull(b.Cell(0, 0).item);
        Assert.Null(b.Cell(2, 0).item);
    }

    /// <summary>
    /// Empties just the cells passed in, so blockers placed by the board text stay and the count on
    /// the board is the same at the start of each round.
    /// </summary>
    static void ClearRefilledCells(TestBoard b, HashSet<Node> refilled)
    {
        foreach (var node in refilled)
            if (node.item != null) Falls.Empty(b, node.i, node.j);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(7, true)]
    // Six still needed plus two spare: eight on the board are enough.
    [InlineData(8, false)]
    public void BreakableBlockersComeOneARefillWhileTheTargetStillNeedsThem(int onBoard, bool spawns)
    {
        var cells = Enumerable.Repeat("W", onBoard).Concat(Enumerable.Repeat("e", 4));
        using var b = new TestBoard();
        b.Load(new[] { string.Join(' ', cells) }).Target(1, TARGET_TYPE.BREAKABLE, 6).Build();
        b.Level.marshmallowMoreThanTarget = 2;
        // Taken before the first refill, while the four "e" cells are still the only ones without
        // a piece.
        var refilled = b.Grid.nodes.Where(n => n.item == null).ToHashSet();
        int made = 0;
        // A blocker is drawn by chance, so one round without any proves nothing; twenty rounds
        // make a spawn all but certain when it is allowed.
        for (int round = 0; round < 20; round++)
        {
            ClearRefilledCells(b, refilled);
            b.Grid.GenerateNewItems(false, System.Numerics.Vector3.Zero);
            int now = refilled.Count(n => n.item.IsMarshmallow());
            Assert.InRange(now, 0, 1);
            made += now;
        }
        Assert.Equal(spawns, made > 0);
    }

    [Theory]
    [InlineData("", "0 1 2")]
    [InlineData("1", "1")]
    public void CollectiblesEnterOnTheTopRowInTheirMarkedColumnsOnly(string markers, string expectedColumns)
    {
        using var b = new TestBoard();
        b.Load(new[] { "e e e", "e e e" }).Target(1, TARGET_TYPE.COLLECTIBLE, 3, 5).Build();
        b.Level.collectibleMaxOnBoard = 4;
        b.Level.collectibleGenerateMarkers.AddRange(markers.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse));
        // Emptying the whole board each round also removes the collectibles, so the maximum of
        // four never stops later rounds.
        var everyCell = b.Grid.nodes.ToHashSet();
        var seen = new SortedSet<int>();
        for (int round = 0; round < 30; round++)
        {
            ClearRefilledCells(b, everyCell);
            b.Grid.GenerateNewItems(false, System.Numerics.Vector3.Zero);
            foreach (var node in b.Grid.nodes.Where(n => n.item.IsCollectible()))
            {
                Assert.Equal((0, ITEM_TYPE.COLLECTIBLE_5), (node.i, node.item.type));
                seen.Add(node.j);
            }
        }
        // No markers means that each column may spawn. The sorted set lists the columns in order,
        // whatever order they turned up in.
        Assert.Equal(expectedColumns, string.Join(' ', seen));
    }
}
