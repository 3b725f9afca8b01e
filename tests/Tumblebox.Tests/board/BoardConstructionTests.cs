/*
 * Builds small boards from text and checks what construction made of them: positions, tile
 * borders, hole shading, pieces, waffles, cages and collection points. A test loads rows, sets
 * targets or markers on the level where needed, and calls Build, which turns the level data into
 * nodes; the checks then read the grid and its cells. Cells are addressed as row, column from the
 * top left, and grid.nodes holds them row by row, holes included.
 */
using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;

namespace Tumblebox.Tests.Board;

public class BoardConstructionTests
{
    /// <summary>
    /// Gives n rows of n blue pieces; Square(2) is "b b", "b b".
    /// </summary>
    static string[] Square(int n) => Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("b", n)), n).ToArray();

    /// <summary>
    /// Compares by distance because the positions come from float arithmetic and need not match
    /// exactly.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The corners lie 7.68 apart over eight steps, so cells are 0.96 apart. Their midpoint is x =
    /// 0 and y = (2.84 - 4.84) / 2 = -1. Columns grow to the right and rows grow downwards.
    /// </summary>
    [Fact]
    public void ANineByNineBoardIsCentredOneUnitBelowTheController()
    {
        using var b = new TestBoard();
        var grid = b.Load(Square(9)).Build();
        Near(new Vector3(-3.84f, 2.84f, 0), grid.NodeLocalPosition(0, 0));
        Near(new Vector3(3.84f, -4.84f, 0), grid.NodeLocalPosition(8, 8));
        Assert.Equal(81, grid.nodes.Count);
        Assert.Equal("Node 12", grid.nodes[12].GameObject.Name);
        Near(grid.NodeLocalPosition(8, 8), b.Cell(8, 8).item.Transform.Position);
        Assert.Equal("Item", b.Cell(8, 8).item.GameObject.Name);
        Assert.Equal("Tile", b.Cell(0, 0).tile.GameObject.Name);
    }

    [Fact]
    public void ALoneCellGetsFourOuterCorners()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b" }).Build();
        var cell = b.Cell(0, 0);
        Near(new Vector3(0, -1, 0), cell.item.Transform.Position);
        // The comparison includes order: top, bottom, left, right.
        Assert.Equal(
            new[] { "top_left_corner_right_corner", "bottom_left_corner_right_corner", "left_top_corner_bottom_corner", "right_top_corner_bottom_corner" },
            cell.tile.BorderNames());
        var top = cell.tile.Transform.Find("top_left_corner_right_corner");
        Near(new Vector3(0, -1 + 0.55f, 0), top.Position);
    }

    /// <summary>
    /// A name gives the side, then what happens at each of its two ends: corner where the edge
    /// turns outwards, bevel where it meets a playable diagonal cell, or the side's own name where
    /// it runs straight on. For "b . ." over "b b b", cell 1,1 has a playable top-left and so a
    /// left bevel; its right neighbour has an open top too, so that end is "top". Other borders of
    /// the cell are not checked.
    /// </summary>
    [Theory]
    // A notch in the top row: the cell below it has an inner corner on either side.
    [InlineData(new[] { "b . b", "b b b" }, 1, 1, "top_left_bevel_right_bevel")]
    // Straight edges along a row and the end of a row.
    [InlineData(new[] { "b b b", "b b b" }, 0, 1, "top_top_top")]
    [InlineData(new[] { "b b b", "b b b" }, 0, 2, "top_top_right_corner")]
    // Top-left playable, top-right not, right playable.
    [InlineData(new[] { "b . .", "b b b" }, 1, 1, "top_left_bevel_top")]
    [InlineData(new[] { "b b", "b ." }, 0, 1, "bottom_left_bevel_right_corner")]
    [InlineData(new[] { "b b", "b ." }, 1, 0, "right_top_bevel_bottom_corner")]
    // Pass-through cells are not playable, so a cell under one gets a top border.
    [InlineData(new[] { "_", "b" }, 1, 0, "top_left_corner_right_corner")]
    public void BorderNamesFollowTheCellsAroundEachSide(string[] rows, int i, int j, string expected)
    {
        using var b = new TestBoard();
        b.Load(rows).Build();
        Assert.Contains(expected, b.Cell(i, j).tile.BorderNames());
    }

    [Fact]
    public void HolesGetAFloorButNoPieceOrMaskWhileACageIsStillMade()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b [. _" }).Build();
        b.Level.itemLayerData[1] = ITEM_TYPE.BlueBox;
        foreach (var j in new[] { 1, 2 })
        {
            var hole = b.Cell(0, j);
            Assert.NotNull(hole.tile);
            Assert.Null(hole.item);
            Assert.Null(hole.Transform.Find("Mask"));
            Assert.Empty(hole.tile.BorderNames());
        }
        // The cage comes from its own layer, so it is made even where the hole holds no piece.
        Assert.NotNull(b.Cell(0, 1).cage);
        Assert.Equal("Lock", b.Cell(0, 1).cage.GameObject.Name);
        Assert.NotNull(b.Cell(0, 0).Transform.Find("Mask"));
    }

    [Fact]
    public void OnlyHolesTheBoardClosesAroundAreShaded()
    {
        using var b = new TestBoard();
        // A closed hole of two cells (one of them pass-through), a corner notch, a gap on the right
        // edge, and an inner cell that reaches the outside through the notch above it.
        b.Load(new[]
        {
            ". b . b b",
            "b b . b b",
            "b b b b b",
            "b . _ b .",
            "b b b b .",
        }).Build();
        // Shading is recognised by a child object's name. The cells are sorted so that the result
        // does not depend on node order. The holes at 0,0, at 0,2 with 1,2 below it, and at 3,4
        // with 4,4 must not appear.
        var shaded = b.Grid.nodes.Where(n => n.Transform.Children.Any(c => c.GameObject.Name == "HoleShade"))
            .Select(n => (n.i, n.j)).OrderBy(c => c);
        Assert.Equal(new[] { (3, 1), (3, 2) }, shaded);
    }

    [Fact]
    public void RandomPiecesDrawFromTheColoursInPlay()
    {
        using var b = new TestBoard();
        // Only the third colour has a weight, so the random draw has one possible outcome and the
        // test needs no seed.
        b.Load(new[] { "? ? ? ?", "? ? ? ?" }, weights: new[] { 0, 0, 1, 0, 0, 0 }).Build();
        Assert.All(b.Grid.GetListItems(), item =>
        {
            Assert.Equal(ITEM_TYPE.ORANGEBOX, item.type);
            Assert.Equal(3, item.color);
        });
    }

    [Fact]
    public void PiecesCarryTheColourOfTheirKind()
    {
        using var b = new TestBoard();
        b.Load(new[] { "o- R4 K2 T12 M3 C W" }).Build();
        // The number after R, K or T is the colour, while the one after M is the layer count. That
        // is why M3 has colour 0, as do C and W.
        Assert.Equal(new[] { 3, 4, 2, 12, 0, 0, 0 }, b.Grid.GetListItems().Select(i => i.color));
        Assert.Equal(ITEM_TYPE.MINE_3_LAYER, b.Cell(0, 4).item.type);
        Assert.Same(b.Cell(0, 1), b.Cell(0, 1).item.node);
        Assert.Same(b.Grid, b.Cell(0, 1).item.board);
    }

    [Fact]
    public void CollectionPointsNeedACollectibleTargetAndAPlayableCell()
    {
        using var withTarget = new TestBoard();
        withTarget.Load(new[] { "b b b", "b . b" }).Target(1, TARGET_TYPE.COLLECTIBLE, 2, 3);
        // Markers must be in the level before Build. Columns 0 and 1 are marked, but the bottom
        // cell of column 1 is a hole and gets no box. Node marker 1 is cell 0,1 in a board three
        // columns wide.
        withTarget.Level.collectibleCollectColumnMarkers.AddRange(new[] { 0, 1 });
        withTarget.Level.collectibleCollectNodeMarkers.Add(1);
        withTarget.Build();
        var box = withTarget.Cell(1, 0).Transform.Find("Box");
        Assert.NotNull(box);
        Near(withTarget.Grid.NodeLocalPosition(1, 0) + new Vector3(0, -0.76f, 0), box.Position);
        Assert.Null(withTarget.Cell(1, 1).Transform.Find("Box"));
        Assert.NotNull(withTarget.Cell(0, 1).Transform.Find("Box"));

        // The same column is marked again without a collectible target, so no box may appear.
        using var without = new TestBoard();
        without.Load(new[] { "b b b", "b . b" });
        without.Level.collectibleCollectColumnMarkers.Add(0);
        without.Build();
        Assert.Null(without.Cell(1, 0).Transform.Find("Box"));
    }

    [Fact]
    public void WafflesAndCagesSitInTheirCells()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b~1 b~2 [b~3" }).Build();
        // The digit after ~ is the number of waffle layers, and [ puts a cage on the cell.
        Assert.Equal(new[] { WAFFLE_TYPE.WAFFLE_1, WAFFLE_TYPE.WAFFLE_2, WAFFLE_TYPE.WAFFLE_3 }, b.Grid.nodes.Select(n => n.waffle.type));
        Assert.Same(b.Cell(0, 2), b.Cell(0, 2).cage.node);
        Assert.Equal("Waffle", b.Cell(0, 0).waffle.GameObject.Name);
    }

    [Fact]
    public void ColumnFirstItemPositionIsZeroForAnEmptyColumn()
    {
        using var b = new TestBoard();
        b.Load(new[] { "e b", "e b" }).Build();
        // Column 0 has playable cells but no piece. In column 1 the topmost piece sets the
        // position.
        Assert.Equal(Vector3.Zero, b.Grid.ColumnFirstItemPosition(0, 0));
        Near(b.Grid.NodeLocalPosition(0, 1), b.Grid.ColumnFirstItemPosition(0, 1));
    }

    [Fact]
    public void GetNodeIsNullOutsideTheRectangleOnlyAndNeighboursFollowIt()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b . b", "b b b" }).Build();
        var g = b.Grid;
        Assert.Null(g.GetNode(-1, 0));
        Assert.Null(g.GetNode(0, -1));
        Assert.Null(g.GetNode(2, 0));
        Assert.Null(g.GetNode(0, 3));
        // Cell 0,1 is a hole, yet it has a node; null is returned only beyond the two rows and
        // three columns.
        Assert.Same(g.nodes[1], g.GetNode(0, 1));
        var corner = b.Cell(0, 0);
        Assert.All(new[] { corner.TopNeighbor(), corner.LeftNeighbor(), corner.TopLeftNeighbor(), corner.TopRightNeighbor(), corner.BottomLeftNeighbor() }, Assert.Null);
        Assert.Same(b.Cell(1, 1), corner.BottomRightNeighbor());
        // The order is row * columns + column, here 1 * 3 + 1 = 4.
        Assert.Equal(4, b.Cell(1, 1).OrderOnBoard());
    }
}
