using Tumblebox.Platform;

namespace Tumblebox.Board;

/// <summary>The areas breakers take along. A colour cone caught in one also clears a random colour of the level.</summary>
public sealed partial class Item
{
    public void BombBreakerDestroy()
    {
        if (node != null) DestroyArea(board.ItemAround(node));
    }

    public void XBreakerDestroy()
    {
        if (node != null) DestroyArea(board.XCrossItems(node));
    }

    /// <summary>−1: the piece's own column.</summary>
    public void ColumnDestroy(int col)
    {
        if (col == -1 && node == null) return;
        DestroyArea(board.ColumnItems(col == -1 ? node.j : col));
    }

    /// <summary>−1: the piece's own row.</summary>
    public void RowDestroy(int row)
    {
        if (row == -1 && node == null) return;
        DestroyArea(board.RowItems(row == -1 ? node.i : row));
    }

    /// <summary>The exploding piece is in its own area; it is already being destroyed, so it is skipped.</summary>
    void DestroyArea(List<Item> area)
    {
        foreach (var piece in area)
        {
            if (piece == null) continue;
            if (piece.type == ITEM_TYPE.ITEM_COLORCONE) DestroyItemsSameColor(StageLoader.instance.RandomColor());
            piece.Destroy(false);
        }
    }

    /// <summary>Queues every piece of that colour, whatever its kind, to be cleared one by one.</summary>
    public void DestroyItemsSameColor(int color)
    {
        foreach (var piece in board.GetListItems())
            if (piece != null && piece.color == color) board.sameColorList.Add(piece);
        board.DestroySameColorList();
    }
}
