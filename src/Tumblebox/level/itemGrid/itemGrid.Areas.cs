using System.Collections;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// The cells an explosion reaches, the blockers a destruction sets off, and the one-by-one
/// clearing of a colour.
/// </summary>
public sealed partial class itemGrid
{
    int sameColorRuns;
    GAME_STATE stateBeforeSameColor;

    /// <summary>The 3 × 3 square around a cell, row by row; an existing cell lists its piece even when it has none.</summary>
    public List<Item> ItemAround(Node node)
    {
        var around = new List<Item>();
        for (int i = node.i - 1; i <= node.i + 1; i++)
            for (int j = node.j - 1; j <= node.j + 1; j++)
            {
                var cell = GetNode(i, j);
                if (cell != null) around.Add(cell.item);
            }
        return around;
    }

    /// <summary>Both diagonals through a cell across the whole board, top to bottom, the cell itself once; only pieces that exist.</summary>
    public List<Item> XCrossItems(Node node)
    {
        var cross = new List<Item>();
        for (int r = 0; r < StageLoader.instance.row; r++)
        {
            int d = Math.Abs(r - node.i);
            var cells = d == 0 ? new[] { GetNode(r, node.j) } : new[] { GetNode(r, node.j - d), GetNode(r, node.j + d) };
            foreach (var cell in cells)
                if (cell != null && cell.item != null) cross.Add(cell.item);
        }
        return cross;
    }

    /// <summary>Top to bottom.</summary>
    public List<Item> ColumnItems(int column)
    {
        var items = new List<Item>();
        for (int r = 0; r < StageLoader.instance.row; r++)
        {
            var cell = GetNode(r, column);
            if (cell != null) items.Add(cell.item);
        }
        return items;
    }

    /// <summary>Left to right.</summary>
    public List<Item> RowItems(int row)
    {
        var items = new List<Item>();
        for (int c = 0; c < StageLoader.instance.column; c++)
        {
            var cell = GetNode(row, c);
            if (cell != null) items.Add(cell.item);
        }
        return items;
    }

    public void DestroyNeighborItems(Item item)
    {
        DestroyMarshmallow(item);
        DestroyChocolate(item);
        DestroyRockCandy(item);
    }

    /// <summary>
    /// The clearing counts as a pass in flight: caged pieces leave gaps in it where nothing shrinks,
    /// and a pass that came to rest in one would unlock the board under its last pieces and their fall.
    /// </summary>
    public void DestroySameColorList() => StartCoroutine(AsPassInFlight(StartDestroySameColorList()));

    /// <summary>
    /// Clearings can overlap (two colour cones in one column) and share the queue: the first
    /// remembers the board's state and only the last one to finish empties the queue and gives
    /// the state back, so the board never stays locked in the clearing state.
    /// </summary>
    public IEnumerator StartDestroySameColorList()
    {
        if (sameColorRuns++ == 0) stateBeforeSameColor = state;
        state = GAME_STATE.DESTROYING_ITEMS;
        yield return Wait.Seconds(0.1);
        for (int k = 0; k < sameColorList.Count; k++)
        {
            var piece = sameColorList[k];
            if (piece == null || piece.destroying) continue;
            BoardFx.Effect(Configuration.RainbowExplosion(), piece.Transform.Position);
            piece.Destroy(false);
            yield return Wait.Seconds(0.1);
        }
        if (--sameColorRuns == 0)
        {
            sameColorList.Clear();
            state = stateBeforeSameColor;
        }
        StartCoroutine(DestroyMatches());
    }
}
