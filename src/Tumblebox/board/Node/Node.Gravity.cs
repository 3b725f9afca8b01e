using System.Numerics;

namespace Tumblebox.Board;

/// <summary>What gravity asks of a cell: can a piece pass, can a new one reach it, and where a diagonal slide comes from.</summary>
public sealed partial class Node
{
    public bool CanGoThrough() => tile != null && tile.type != TILE_TYPE.NONE;

    /// <summary>New pieces come in from the top, so everything above must let them through.</summary>
    public bool CanGenerateNewItem()
    {
        if (!CanStoreItem()) return false;
        for (int row = i - 1; row >= 0; row--)
        {
            var above = grid.GetNode(row, j);
            if (above == null || !above.CanGoThrough()) return false;
            if (above.item != null && !above.item.Movable()) return false;
        }
        return true;
    }

    public Node GetSourceNode() => SlideOrigin().source;

    /// <summary>This cell and the empty cells a slide passes on its way up to the source, bottom first; the source is not listed.</summary>
    public List<Vector3> GetMovePath()
    {
        var path = new List<Vector3> { grid.NodeLocalPosition(i, j) };
        var via = SlideOrigin().via;
        if (via != null) path.AddRange(via.GetMovePath());
        return path;
    }

    /// <summary>
    /// Straight up through empty cells first, then up-left, then up-right. via is the empty
    /// neighbour the search went on through (none when the source is the neighbour itself).
    /// </summary>
    (Node via, Node source) SlideOrigin()
    {
        var up = TopNeighbor();
        if (IsOpenWay(up))
        {
            var found = up.GetSourceNode();
            if (found != null) return (up, found);
        }
        foreach (var side in new[] { TopLeftNeighbor(), TopRightNeighbor() })
        {
            if (side == null) continue;
            if (IsOpenWay(side))
            {
                var found = side.GetSourceNode();
                if (found != null) return (side, found);
            }
            else if (side.item != null && side.item.Movable()) return (null, side);
        }
        return (null, null);
    }

    static bool IsOpenWay(Node node) => node != null && node.item == null && node.CanGoThrough();
}
