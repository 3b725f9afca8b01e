using System.Numerics;
using Tumblebox.Board;

namespace Tumblebox.Level;

/// <summary>
/// Lets the board settle after pieces went: straight falls, refill, diagonal slides, then the
/// fall animations. Cells change owners at once; only the pictures take time.
/// </summary>
public sealed partial class itemGrid
{
    public void Drop()
    {
        SetDropTargets();
        GenerateNewItems(true, Vector3.Zero);
        Move();
        DropItems();
        dropTime = 0;
    }

    /// <summary>Bottom rows first, so each piece lands on the ones that already settled below it.</summary>
    public void SetDropTargets()
    {
        var level = StageLoader.instance;
        for (int j = 0; j < level.column; j++)
            for (int i = level.row - 1; i >= 0; i--)
            {
                var node = GetNode(i, j);
                if (node == null) continue;
                var piece = node.item;
                if (piece == null || !piece.Movable()) continue;
                var target = node.BottomNeighbor();
                if (target == null || !target.CanGoThrough()) continue;
                if (target.item == null) target = LowestFreeCellBelow(node, target);
                if (target.item == null && target.CanStoreItem()) MoveItem(piece, node, target);
            }
    }

    /// <summary>Walks past pass-through cells; a hole or a piece that cannot move ends the walk.</summary>
    Node LowestFreeCellBelow(Node from, Node below)
    {
        var target = below;
        for (int row = from.i + 2; row < StageLoader.instance.row; row++)
        {
            var lower = GetNode(row, from.j);
            if (lower == null) break;
            if (lower.item == null && lower.CanStoreItem()) target = lower;
            if (!lower.CanGoThrough() || (lower.item != null && !lower.item.Movable())) break;
        }
        return target;
    }

    /// <summary>The piece keeps its place on screen; its fall is started later by DropItems.</summary>
    static void MoveItem(Item piece, Node from, Node to)
    {
        to.item = piece;
        piece.Transform.SetParent(to.Transform, keepWorld: true);
        piece.node = to;
        from.item = null;
    }

    /// <summary>Fills, by diagonal slides, the cells that nothing can reach from straight above.</summary>
    public void Move()
    {
        var level = StageLoader.instance;
        for (int i = level.row - 1; i >= 0; i--)
            for (int j = 0; j < level.column; j++)
            {
                var node = GetNode(i, j);
                if (node == null || node.item != null || !node.CanStoreItem()) continue;
                var source = node.GetSourceNode();
                if (source == null) continue;
                // Taken before the slide: the refill of the source column comes in right above it.
                var columnTop = ColumnFirstItemPosition(0, source.j);
                var path = node.GetMovePath();
                path.Add(NodeLocalPosition(source.i, source.j));
                var piece = source.item;
                MoveItem(piece, source, node);
                path.Reverse();
                piece.dropPath = path;
                SetDropTargets();
                GenerateNewItems(true, columnTop);
            }
    }

    public void DropItems()
    {
        var level = StageLoader.instance;
        for (int j = 0; j < level.column; j++)
            for (int i = level.row - 1; i >= 0; i--)
            {
                var node = GetNode(i, j);
                if (node != null && node.item != null) node.item.Drop();
            }
    }
}
