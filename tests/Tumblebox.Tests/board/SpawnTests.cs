/*
 * Checks the rules by which rockets and collectibles are added to a board. The rocket tests build
 * a small board, set the level's limits and markers, and call GenerateGingerbread once per chance.
 * They watch two fields of the grid: generatingGingerbread, which blocks a further spawn, and
 * skipGingerbreadCount, which counts refused chances. The collectible tests look at what the
 * targets still miss, how a kind is drawn from that, and how numbers map to kinds.
 */
using Tumblebox.Board;

namespace Tumblebox.Tests.Board;

public class SpawnTests
{
    /// <summary>
    /// A negative needed gives the level an item target in place of a rocket one, while 0 keeps the
    /// rocket target but leaves nothing to collect. An empty marker text means no marked column.
    /// </summary>
    static TestBoard RocketBoard(string rows, int needed, string markers = "2", int max = 2)
    {
        var b = new TestBoard();
        b.Load(rows.Split('/'));
        if (needed >= 0) b.Target(1, TARGET_TYPE.ROCKET, needed);
        else b.Target(1, TARGET_TYPE.ITEM, 5, 1);
        b.Build();
        var level = b.Level;
        level.maxRockettoys = max;
        level.rocketToys.Add(ITEM_TYPE.ROCKET_1);
        // Toys and weights are matched by position, so one weight goes with the one toy.
        level.rockettoysWeight.Add(1);
        level.rocketToysMarkers.AddRange(markers.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse));
        return b;
    }

    /// <summary>
    /// One reason per row: no rocket target, a target of zero, two rockets already at the maximum
    /// of two, one already spawned this move, and no marked column.
    /// </summary>
    [Theory]
    [InlineData("b b b/b b b", -1, false, "2")]
    [InlineData("b b b/b b b", 0, false, "2")]
    [InlineData("R1 R2 b/b b b", 3, false, "2")]
    [InlineData("b b b/b b b", 3, true, "2")]
    [InlineData("b b b/b b b", 3, false, "")]
    public void NoRocketToyIsSpawnedWhenNoneIsWantedOrAllowed(string rows, int needed, bool spawnedThisMove, string markers)
    {
        using var b = RocketBoard(rows, needed, markers);
        b.Grid.generatingGingerbread = spawnedThisMove;
        for (int chance = 0; chance < 5; chance++) Assert.False(b.Grid.GenerateGingerbread());
        // A chance that was ruled out from the start is not counted as a skip, so it does not
        // bring the next forced spawn closer.
        Assert.Equal(0, b.Grid.skipGingerbreadCount);
        Assert.Equal(spawnedThisMove, b.Grid.generatingGingerbread);
        // Only the bottom row is searched, because one of the boards starts with rockets in its
        // top row.
        Assert.DoesNotContain(b.Grid.nodes, n => n.item != null && n.item.IsGingerbread() && n.i == 1);
    }

    [Fact]
    public void ChancesAreNeverSkippedThreeTimesInARowAndRocketsAppearOnMarkedBottomCells()
    {
        using var b = RocketBoard("b b b/b b b", 5, max: 10);
        var grid = b.Grid;
        int skippedInARow = 0, spawned = 0;
        for (int chance = 0; chance < 12; chance++)
        {
            if (grid.GenerateGingerbread())
            {
                spawned++;
                skippedInARow = 0;
                Assert.True(grid.generatingGingerbread);
                // While the flag is up no rocket is made, so it is lowered here as for a new move.
                grid.generatingGingerbread = false;
            }
            else Assert.InRange(++skippedInARow, 1, 2);
            Assert.Equal(skippedInARow, grid.skipGingerbreadCount);
        }
        // With at most two skips before each spawn, twelve chances give at least 12 / 3 = 4
        // rockets.
        Assert.True(spawned >= 4);
        // Several spawns still leave one rocket, since column 2 is the only marked one and each
        // new rocket takes the same bottom cell.
        Assert.Equal(new[] { (1, 2) }, grid.GingerbreadOnBoard().Select(p => (p.node.i, p.node.j)));
        Assert.Equal(ITEM_TYPE.ROCKET_1, b.Cell(1, 2).item.type);
    }

    /// <summary>
    /// The expected row is where the returned piece sits, with -1 for none. A free piece above is
    /// found even across gaps, as in "b/./r". With a held piece or an empty cell directly above,
    /// the cell's own piece comes back; a held piece beyond a gap, or no row above at all, gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("b/r", 1, 0)]
    [InlineData("[b/r", 1, 1)]
    [InlineData("e/r", 1, 1)]
    [InlineData("b/./r", 2, 0)]
    [InlineData("b/_/r", 2, 0)]
    [InlineData("[b/./r", 2, -1)]
    [InlineData("r", 0, -1)]
    public void TheUpperItemIsWhatWouldFallOntoTheCell(string rows, int from, int expectedRow)
    {
        using var b = Falls.Board(rows);
        var expected = expectedRow < 0 ? null : b.Cell(expectedRow, 0).item;
        Assert.Same(expected, b.Grid.GetUpperItem(b.Cell(from, 0)));
    }

    /// <summary>
    /// One toy of kind 5 is on the board, so 3 - 1 = 2 are missing, plus 1 of kind 7. With a
    /// maximum of one, that toy already fills the board's share and null is returned.
    /// </summary>
    [Theory]
    [InlineData(4, "COLLECTIBLE_5 2, COLLECTIBLE_7 1")]
    [InlineData(1, null)]
    public void CollectiblesAreAskedForWhatTheTargetStillMissesUpToTheBoardMaximum(int maxOnBoard, string expected)
    {
        using var b = new TestBoard();
        b.Load(new[] { "T5 b" }).Target(1, TARGET_TYPE.COLLECTIBLE, 3, 5).Target(2, TARGET_TYPE.COLLECTIBLE, 1, 7).Build();
        b.Level.collectibleMaxOnBoard = maxOnBoard;
        var kinds = b.Grid.CheckGenerateCollectible();
        if (expected == null) Assert.Null(kinds);
        else Assert.Equal(expected, string.Join(", ", kinds.Select(k => $"{k.Kind} {k.Missing}")));
    }

    [Fact]
    public void EachMissingCollectibleIsDrawnAsOftenAsItsTargetMissesIt()
    {
        using var b = new TestBoard();
        var missing = new List<(ITEM_TYPE, int)> { (ITEM_TYPE.COLLECTIBLE_5, 2), (ITEM_TYPE.COLLECTIBLE_7, 1) };

        var drawn = Enumerable.Range(0, 3000).Select(_ => Tumblebox.Level.itemGrid.DrawCollectible(missing)).ToList();

        // Missing counts of 2 and 1 share 3000 draws as about 2000 and 1000. The margin of 100 is
        // nearly four standard deviations, so chance alone rarely fails the test.
        Assert.InRange(drawn.Count(k => k == ITEM_TYPE.COLLECTIBLE_5), 1900, 2100);
        Assert.InRange(drawn.Count(k => k == ITEM_TYPE.COLLECTIBLE_7), 900, 1100);
    }

    [Fact]
    public void WithoutACollectibleTargetNoneIsAskedFor()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b" }).Target(1, TARGET_TYPE.ITEM, 3, 1).Build();
        // The maximum allows toys, so the null below can only come from the lack of a collectible
        // target.
        b.Level.collectibleMaxOnBoard = 4;
        Assert.Null(b.Grid.CheckGenerateCollectible());
    }

    /// <summary>
    /// Numbers 1 to 20 have a kind; the rows at 0 and 21 pin both ends, where the result is NONE
    /// rather than a neighbouring enum value.
    /// </summary>
    [Theory]
    [InlineData(0, ITEM_TYPE.NONE)]
    [InlineData(1, ITEM_TYPE.COLLECTIBLE_1)]
    [InlineData(20, ITEM_TYPE.COLLECTIBLE_20)]
    [InlineData(21, ITEM_TYPE.NONE)]
    public void CollectibleNumbersMapOntoTheirKinds(int color, ITEM_TYPE expected)
    {
        using var b = Falls.Board("b");
        Assert.Equal(expected, b.Grid.ColorToCollectible(color));
    }
}
