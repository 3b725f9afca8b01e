namespace Tumblebox.Board;

/// <summary>
/// Groups: pieces of one colour joined through shared edges. The search keeps the order in
/// which it reaches the pieces, because the marks of standing groups depend on it.
/// </summary>
public sealed partial class Node
{
    /// <summary>The group of this cell's piece; empty when it has fewer than <paramref name="matches"/> pieces, null when the piece never groups.</summary>
    public List<Item> FindMatches(FIND_DIRECTION direction, int matches)
    {
        if (item == null || !item.Matchable()) return null;
        var found = new OrderedDictionary<int, Item>();
        int color = item.color;
        if (direction != FIND_DIRECTION.COLUMN)
        {
            FindMoreMatches(color, found, FIND_DIRECTION.ROW);
            if (found.Count < matches) found.Clear();
        }
        if (direction != FIND_DIRECTION.ROW)
        {
            FindMoreMatches(color, found, FIND_DIRECTION.COLUMN);
            if (found.Count < matches) found.Clear();
        }
        return found.Values.ToList();
    }

    public OrderedDictionary<int, Item> FindMoreMatches(int color, OrderedDictionary<int, Item> countedNodes, FIND_DIRECTION direction)
    {
        if (item == null || item.destroying || item.color != color) return countedNodes;
        int order = OrderOnBoard();
        if (countedNodes.ContainsKey(order) || !item.Matchable() || item.node == null) return countedNodes;
        countedNodes.Add(order, item);
        var along = direction == FIND_DIRECTION.ROW
            ? new[] { (LeftNeighbor(), FIND_DIRECTION.ROW), (RightNeighbor(), FIND_DIRECTION.ROW), (TopNeighbor(), FIND_DIRECTION.COLUMN), (BottomNeighbor(), FIND_DIRECTION.COLUMN) }
            : new[] { (TopNeighbor(), FIND_DIRECTION.COLUMN), (BottomNeighbor(), FIND_DIRECTION.COLUMN), (LeftNeighbor(), FIND_DIRECTION.ROW), (RightNeighbor(), FIND_DIRECTION.ROW) };
        foreach (var (neighbor, next) in along)
            if (neighbor != null) neighbor.FindMoreMatches(color, countedNodes, next);
        return countedNodes;
    }
}
