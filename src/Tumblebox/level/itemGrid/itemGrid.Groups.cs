using Tumblebox.Board;

namespace Tumblebox.Level;

/// <summary>All groups of the board, and the marks that standing groups of 6 and of 10 or more carry.</summary>
public sealed partial class itemGrid
{
    /// <summary>The map a group search fills (see Node.FindMatches), kept so a search allocates only its result.</summary>
    internal readonly OrderedDictionary<int, Item> groupSearch = new();

    /// <summary>Every group once per member cell, scanning row by row from the top-left; a group's first copy starts at its top-left piece.</summary>
    public List<List<Item>> GetMatches(FIND_DIRECTION direction, int matches)
    {
        var combines = new List<List<Item>>();
        var level = StageLoader.instance;
        for (int i = 0; i < level.row; i++)
            for (int j = 0; j < level.column; j++)
            {
                var node = GetNode(i, j);
                if (node == null) continue;
                var group = node.FindMatches(direction, matches);
                if (group != null && group.Count >= matches) combines.Add(group);
            }
        return combines;
    }

    public void SetColRowBreakerCombine(List<Item> combine)
    {
        if (IsMarked(combine)) return;
        var topLeft = TopLeftOf(combine);
        switch (NeighborOfTopLeft(combine, topLeft))
        {
            case SWAP_DIRECTION.RIGHT: topLeft.next = Item.GetColumnBreaker(topLeft.type); break;
            case SWAP_DIRECTION.BOTTOM: topLeft.next = Item.GetRowBreaker(topLeft.type); break;
        }
    }

    public void SetRainbowCombine(List<Item> combine)
    {
        if (IsMarked(combine)) return;
        var topLeft = TopLeftOf(combine);
        switch (NeighborOfTopLeft(combine, topLeft))
        {
            case SWAP_DIRECTION.RIGHT: combine[2].next = ITEM_TYPE.ITEM_COLORCONE; break;
            case SWAP_DIRECTION.BOTTOM: topLeft.next = ITEM_TYPE.ITEM_COLORCONE; break;
        }
    }

    static bool IsMarked(List<Item> combine) => combine.Any(piece => piece.next != ITEM_TYPE.NONE);

    static Item TopLeftOf(List<Item> combine) => combine.MinBy(piece => piece.node.OrderOnBoard());

    /// <summary>Which side of the top-left piece the first member found there stands on, walking the group in order.</summary>
    static SWAP_DIRECTION NeighborOfTopLeft(List<Item> combine, Item topLeft)
    {
        var right = topLeft.node.RightNeighbor();
        var bottom = topLeft.node.BottomNeighbor();
        foreach (var piece in combine)
        {
            if (right != null && piece.node == right) return SWAP_DIRECTION.RIGHT;
            if (bottom != null && piece.node == bottom) return SWAP_DIRECTION.BOTTOM;
        }
        return SWAP_DIRECTION.NONE;
    }
}
