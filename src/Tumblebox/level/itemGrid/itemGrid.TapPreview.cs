using Tumblebox.Board;

namespace Tumblebox.Level;

/// <summary>What a tap on a piece would do: clear a group, fire an area, or spend a move for nothing.</summary>
public enum TapReach { Nothing, Group, Area }

/// <summary>The reach of a tap and the pieces it takes; for nothing, the tapped piece alone.</summary>
public sealed record TapPreview(TapReach Reach, IReadOnlyList<Item> Pieces);

public sealed partial class itemGrid
{
    /// <summary>
    /// The pieces a tap on this piece would take, by the same rules the tap resolves with:
    /// a breaker or colour cone fires its area, a group of two or more clears, anything else
    /// (a lone piece, a blocker, a caged breaker that only opens its cage) costs a move for nothing.
    /// </summary>
    public TapPreview PreviewTap(Item piece)
    {
        if (piece == null || piece.node == null) return new(TapReach.Nothing, Array.Empty<Item>());
        var node = piece.node;
        bool fires = Item.Fires(piece.type);
        if (fires && node.cage == null) return new(TapReach.Area, AreaOf(piece));
        if (!fires && !piece.IsCollectible())
        {
            var group = node.FindMatches(FIND_DIRECTION.NONE, 2);
            if (group != null && group.Count >= 2) return new(TapReach.Group, group);
        }
        return new(TapReach.Nothing, new[] { piece });
    }

    /// <summary>What a touch with the armed booster would take; none when it would not take the piece.</summary>
    public TapPreview PreviewBooster(Item piece)
    {
        var area = PiecesIn(BoosterArea(piece)).Where(p => p != null).ToList();
        return area.Count > 0 ? new(TapReach.Area, area) : null;
    }

    List<Item> AreaOf(Item piece)
    {
        var node = piece.node;
        var area = piece.type == ITEM_TYPE.ITEM_COLORCONE ? GetListItems().Where(p => p != null && p.Destroyable()).ToList()
            : Item.IsColumnBreaker(piece.type) ? ColumnItems(node.j)
            : Item.IsRowBreaker(piece.type) ? RowItems(node.i)
            : Item.IsBombBreaker(piece.type) ? ItemAround(node)
            : XCrossItems(node);
        // Collectibles are never destroyed by an explosion.
        return area.Where(p => p != null && !p.IsCollectible()).Distinct().ToList();
    }
}
