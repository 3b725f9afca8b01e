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
        // One map per board, emptied for each search: only the result list is new.
        var found = grid.groupSearch;
        found.Clear();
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
        var group = new List<Item>(found.Count);
        for (int k = 0; k < found.Count; k++) group.Add(found.GetAt(k).Value);
        found.Clear();
        return group;
    }

    public OrderedDictionary<int, Item> FindMoreMatches(int color, OrderedDictionary<int, Item> countedNodes, FIND_DIRECTION direction)
    {
        if (item == null || item.destroying || item.color != color) return countedNodes;
        int order = OrderOnBoard();
        if (countedNodes.ContainsKey(order) || !item.Matchable() || item.node == null) return countedNodes;
        countedNodes.Add(order, item);
        if (direction == FIND_DIRECTION.ROW)
        {
            Visit(LeftNeighbor(), color, countedNodes, FIND_DIRECTION.ROW);
            Visit(RightNeighbor(), color, countedNodes, FIND_DIRECTION.ROW);
            Visit(TopNeighbor(), color, countedNodes, FIND_DIRECTION.COLUMN);
            Visit(BottomNeighbor(), color, countedNodes, FIND_DIRECTION.COLUMN);
        }
        else
        {
            Visit(TopNeighbor(), color, countedNodes, FIND_DIRECTION.COLUMN);
            Visit(BottomNeighbor(), color, countedNodes, FIND_DIRECTION.COLUMN);
            Visit(LeftNeighbor(), color, countedNodes, FIND_DIRECTION.ROW);
            Visit(RightNeighbor(), color, countedNodes, FIND_DIRECTION.ROW);
        }
        return countedNodes;
    }

    static void Visit(Node neighbor, int color, OrderedDictionary<int, Item> countedNodes, FIND_DIRECTION direction)
    {
        if (neighbor != null) neighbor.FindMoreMatches(color, countedNodes, direction);
    }
}
