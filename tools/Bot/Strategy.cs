using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Bot;

/// <summary>
/// A simple player: fire a breaker or colour cone when there is one, else tap the biggest group,
/// counting pieces of a colour the targets still want twice, and favouring pieces that hold
/// a toy up (clearing under it brings it down) or sit in a cage the targets want opened.
/// </summary>
public sealed class Strategy
{
    readonly GameRandom random;

    public Strategy(GameRandom random) => this.random = random;

    /// <summary>What the last choice was worth: below zero it was a lone piece, a wasted move.</summary>
    public double LastValue { get; private set; }

    public Item Choose(itemGrid grid)
    {
        var wants = WantsOf(grid);
        Item best = null;
        double bestScore = double.MinValue;
        foreach (var node in grid.nodes)
        {
            var item = node.item;
            if (item == null || item.destroying || item.dropping || !item.Movable()) continue;
            double score = Value(node, item, wants) + random.Range(0f, 0.5f);
            if (score > bestScore) { bestScore = score; best = item; }
        }
        LastValue = bestScore;
        return best;
    }

    internal static Wants WantsOf(itemGrid grid) =>
        new(WantedColors(grid), ColumnsUnderToys(grid), TargetLeft(grid, TARGET_TYPE.LOCK) > 0);

    internal sealed record Wants(HashSet<int> Colors, Dictionary<int, int> ToyRowByColumn, bool Cages);

    static double Value(Node node, Item item, Wants wants)
    {
        if (item.type == ITEM_TYPE.ITEM_COLORCONE) return 40;
        if (Item.IsBreaker(item.type)) return 30 + (Item.IsXBreaker(item.type) ? 5 : 0);
        var group = node.FindMatches(FIND_DIRECTION.NONE, 2);
        if (group == null || group.Count < 2) return -1;
        return group.Sum(p => PieceValue(p, wants)) + (group.Count >= 5 ? 6 : 0);
    }

    internal static double PieceValue(Item piece, Wants wants)
    {
        double value = wants.Colors.Contains(piece.color) ? 2 : 1;
        if (wants.ToyRowByColumn.TryGetValue(piece.node.j, out int toyRow) && piece.node.i > toyRow) value += 3;
        if (wants.Cages && piece.node.cage != null) value += 2;
        return value;
    }

    /// <summary>For each column with a toy in it, the row of its lowest toy.</summary>
    static Dictionary<int, int> ColumnsUnderToys(itemGrid grid)
    {
        var rows = new Dictionary<int, int>();
        foreach (var node in grid.nodes)
            if (node.item != null && node.item.IsCollectible()) rows[node.j] = Math.Max(node.i, rows.GetValueOrDefault(node.j, -1));
        return rows;
    }

    static int TargetLeft(itemGrid grid, TARGET_TYPE type) =>
        Enumerable.Range(1, 4).Where(s => StageLoader.instance.TargetType(s) == type).Sum(grid.TargetLeft);

    static HashSet<int> WantedColors(itemGrid grid)
    {
        var level = StageLoader.instance;
        var colors = new HashSet<int>();
        for (int slot = 1; slot <= 4; slot++)
            if (level.TargetType(slot) == TARGET_TYPE.ITEM && grid.TargetLeft(slot) > 0) colors.Add(level.TargetColor(slot));
        return colors;
    }
}
