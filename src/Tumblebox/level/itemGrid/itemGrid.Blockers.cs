using Tumblebox.Board;

namespace Tumblebox.Level;

/// <summary>
/// Blockers that break when a piece beside them is destroyed. Only ordinary pieces set them
/// off, so blockers never break each other, and the play-out after a win leaves them alone.
/// </summary>
public sealed partial class itemGrid
{
    public void DestroyMarshmallow(Item item) => DestroyNeighbors(item, neighbor => neighbor.IsMarshmallow());

    public void DestroyChocolate(Item item) => DestroyNeighbors(item, neighbor => neighbor.IsChocolate());

    public void DestroyRockCandy(Item item) => DestroyNeighbors(item, neighbor => neighbor.IsRockCandy() && neighbor.color == item.color);

    bool SetsOffBlockers(Item item) =>
        !(item.IsMarshmallow() || item.IsCollectible() || item.IsGingerbread() || item.IsChocolate() || item.IsRockCandy());

    /// <summary>Top, right, bottom, left; all are listed before any is destroyed.</summary>
    void DestroyNeighbors(Item item, Func<Item, bool> reacts)
    {
        if (item == null || item.node == null || !SetsOffBlockers(item) || state == GAME_STATE.PRE_WIN_AUTO_PLAYING) return;
        var node = item.node;
        var listed = new List<Item>();
        foreach (var side in new[] { node.TopNeighbor(), node.RightNeighbor(), node.BottomNeighbor(), node.LeftNeighbor() })
            if (side != null && side.item != null && reacts(side.item)) listed.Add(side.item);
        foreach (var neighbor in listed) neighbor.Destroy(false);
    }
}
