/*
 * Builds the board's objects in one pass per layer, each pass walking the shared nodes list that
 * the first one fills. The level file's data and a kept board's record both come in through the
 * private GenerateBoard, as flat lists of waffles, pieces and cages; floors and collection points
 * are read from StageLoader either way. A layer list is indexed by the cell's OrderOnBoard, and
 * positions are counted from the top-left cell. A missing template costs only that object, and the
 * build goes on.
 */
using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>Turns the loaded level into cells, floors with borders, waffles, pieces, cages and collection points.</summary>
public sealed partial class itemGrid
{
    public static readonly Vector3 CollectibleBoxOffset = new(0, -0.76f, 0);

    public void GenerateBoard()
    {
        var level = StageLoader.instance;
        GenerateBoard(level.breakableLayerData, level.itemLayerData, level.lockLayerData);
    }

    /// <summary>The level's cells and floors with these waffles, pieces and cages: the level file's, or a kept board's.</summary>
    void GenerateBoard(List<WAFFLE_TYPE> waffles, List<ITEM_TYPE> pieces, List<LOCK_TYPE> cages)
    {
        // The order matters: later passes walk the nodes made here, and GenerateHoleShades judges
        // holes by node.tile, so before GenerateTileLayer every cell would count as open.
        GenerateNodes();
        GenerateTileLayer();
        GenerateTileBorder();
        GenerateHoleShades();
        GeneratebreakableLayer(waffles);
        GenerateItemLayer(pieces);
        GenerateCageLayer(cages);
        GenerateCollectibleBoxByColumn();
        GenerateCollectibleBoxByNode();
    }

    public float NodeSize() => Display.CellSize;

    /// <summary>
    /// Centres the grid across and puts its middle one unit below the parent's origin. Nine columns
    /// give X = 8 * -0.5 = -4 cell sizes; nine rows give Y = 4 cell sizes - 1.
    /// </summary>
    public Vector3 CalculateFirstNodePosition()
    {
        // Zero stands for "not calculated yet"; any other value is kept, so a later change of
        // rows, columns or cell size does not move the grid.
        if (firstNodePosition != Vector3.Zero) return firstNodePosition;
        var level = StageLoader.instance;
        firstNodePosition = new Vector3((level.column - 1) * NodeSize() * -0.5f, (level.row - 1) * NodeSize() * 0.5f - 1, 0);
        return firstNodePosition;
    }

    /// <summary>
    /// Rows count downwards, so i lowers Y while j raises X: cell (2, 3) lies three cells right of
    /// the first and two below it.
    /// </summary>
    public Vector3 NodeLocalPosition(int i, int j)
    {
        var first = CalculateFirstNodePosition();
        return new Vector3(first.X + j * NodeSize(), first.Y - i * NodeSize(), 0);
    }

    /// <summary>
    /// Gives one entry per node, in the order of nodes, with null for an empty cell; callers must
    /// test each entry.
    /// </summary>
    public List<Item> GetListItems() => nodes.Select(n => n.item).ToList();

    /// <summary>World position of the first piece found walking down column j from row i; zero when there is none.</summary>
    public Vector3 ColumnFirstItemPosition(int i, int j)
    {
        for (int row = i; row < StageLoader.instance.row; row++)
        {
            var node = GetNode(row, j);
            if (node != null && node.item != null) return node.item.Transform.Position;
        }
        return Vector3.Zero;
    }

    /// <summary>
    /// Goes row by row. Kept and BuildKept pair record cells with nodes by list position, so
    /// another order would no longer fit the records.
    /// </summary>
    void GenerateNodes()
    {
        var level = StageLoader.instance;
        for (int i = 0; i < level.row; i++)
            for (int j = 0; j < level.column; j++)
            {
                var go = World.Current.Resources.Instantiate(Configuration.NodePrefab());
                // Without the prefab a bare Node stands in, so the list still has one node for
                // each row and column.
                var node = go?.GetComponent<Node>() ?? new GameObject().AddComponent<Node>();
                node.Transform.SetParent(Transform, keepWorld: false);
                node.GameObject.Name = "Node " + NodeOrder(i, j);
                node.grid = this;
                node.i = i;
                node.j = j;
                nodes.Add(node);
            }
    }

    /// <summary>Instantiates a template into a cell at the cell's position; null when the template is missing.</summary>
    GameObject PlaceInCell(Node node, string template, string name, Vector3 offset = default)
    {
        var go = World.Current.Resources.Instantiate(template);
        if (go == null) return null;
        go.Transform.SetParent(node.Transform);
        go.Name = name;
        // GenerateNodes gives the node no position, so the child itself carries the full distance
        // from the first cell.
        go.Transform.LocalPosition = NodeLocalPosition(node.i, node.j) + offset;
        return go;
    }

    void GenerateTileLayer()
    {
        var data = StageLoader.instance.tileLayerData;
        foreach (var node in nodes)
        {
            var t = At(data, node);
            // A cell without a floor still gets a tile from the none template, which is why
            // EnclosedHoles tests the tile's type as well as null.
            var template = t switch
            {
                TILE_TYPE.LIGHT_TILE => Configuration.LightTilePrefab(),
                TILE_TYPE.DARD_TILE => Configuration.DarkTilePrefab(),
                _ => Configuration.NoneTilePrefab(),
            };
            var tile = PlaceInCell(node, template, "Tile")?.GetComponent<Tile>();
            if (tile == null) continue;
            tile.type = t;
            tile.node = node;
            node.tile = tile;
        }
    }

    /// <summary>
    /// A pass of its own, so that all tiles are in place before the first border is set.
    /// </summary>
    void GenerateTileBorder()
    {
        foreach (var node in nodes) node.tile?.SetBorder();
    }

    void GeneratebreakableLayer(List<WAFFLE_TYPE> data)
    {
        foreach (var node in nodes)
        {
            var w = At(data, node);
            if (w == WAFFLE_TYPE.NONE) continue;
            var waffle = PlaceInCell(node, Configuration.WafflePath((int)w), "Waffle")?.GetComponent<Waffle>();
            if (waffle == null) continue;
            waffle.type = w;
            waffle.node = node;
            node.waffle = waffle;
        }
    }

    /// <summary>
    /// The mask goes into each cell that can store a piece, whatever the list holds for it.
    /// </summary>
    void GenerateItemLayer(List<ITEM_TYPE> data)
    {
        foreach (var node in nodes)
        {
            if (!node.CanStoreItem()) continue;
            node.GenerateItem(At(data, node));
            PlaceInCell(node, Configuration.Mask(), "Mask");
        }
    }

    void GenerateCageLayer(List<LOCK_TYPE> data)
    {
        foreach (var node in nodes)
        {
            if (At(data, node) != LOCK_TYPE.LOCK_1) continue;
            var cage = PlaceInCell(node, Configuration.Lock1(), "Lock")?.GetComponent<Cage>();
            if (cage == null) continue;
            cage.type = LOCK_TYPE.LOCK_1;
            cage.node = node;
            node.cage = cage;
        }
    }

    /// <summary>
    /// Column markers mean the bottom row: with nine rows, marker 4 puts a box under cell (8, 4),
    /// provided that cell can store a piece.
    /// </summary>
    void GenerateCollectibleBoxByColumn()
    {
        var level = StageLoader.instance;
        if (!level.HasTarget(TARGET_TYPE.COLLECTIBLE)) return;
        foreach (var c in level.collectibleCollectColumnMarkers)
        {
            var node = GetNode(level.row - 1, c);
            if (node != null && node.CanStoreItem()) PlaceInCell(node, Configuration.CollectibleBox(), "Box", CollectibleBoxOffset);
        }
    }

    /// <summary>
    /// These markers are OrderOnBoard numbers, so a box can hang under a cell in any row.
    /// </summary>
    void GenerateCollectibleBoxByNode()
    {
        var level = StageLoader.instance;
        if (!level.HasTarget(TARGET_TYPE.COLLECTIBLE)) return;
        foreach (var node in nodes)
            if (level.collectibleCollectNodeMarkers.Contains(node.OrderOnBoard()))
                PlaceInCell(node, Configuration.CollectibleBox(), "Box", CollectibleBoxOffset);
    }

    /// <summary>
    /// A list shorter than the board is allowed: with 72 entries, cell 80 reads as the enum's zero
    /// value instead of failing.
    /// </summary>
    static T At<T>(List<T> data, Node node)
    {
        int order = node.OrderOnBoard();
        return order < data.Count ? data[order] : default;
    }
}
