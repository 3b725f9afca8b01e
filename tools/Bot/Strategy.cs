using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Bot;

/// <summary>
/// A simple player: fire a breaker or colour cone when there is one, else tap the biggest group,
/// counting pieces of a colour the targets still want twice.
/// </summary>
public sealed class Strategy
{
    readonly GameRandom random;

    public Strategy(GameRandom random) => this.random = random;

    public Item Choose(itemGrid grid)
    {
        var wanted = WantedColors(grid);
        Item best = null;
        double bestScore = double.MinValue;
        foreach (var node in grid.nodes)
        {
            var item = node.item;
            if (item == null || item.destroying || item.dropping || !item.Movable()) continue;
            double score = Value(node, item, wanted) + random.Range(0f, 0.5f);
            if (score > bestScore) { bestScore = score; best = item; }
        }
        return best;
    }

    static double Value(Node node, Item item, HashSet<int> wanted)
    {
        if (item.type == ITEM_TYPE.ITEM_COLORCONE) return 40;
        if (Item.IsBreaker(item.type)) return 30 + (Item.IsXBreaker(item.type) ? 5 : 0);
        var group = node.FindMatches(FIND_DIRECTION.NONE, 2);
        if (group == null || group.Count < 2) return -1;
        return group.Sum(p => wanted.Contains(p.color) ? 2.0 : 1.0) + (group.Count >= 5 ? 6 : 0);
    }

    static HashSet<int> WantedColors(itemGrid grid)
    {
        var level = StageLoader.instance;
        var colors = new HashSet<int>();
        for (int slot = 1; slot <= 4; slot++)
            if (level.TargetType(slot) == TARGET_TYPE.ITEM && grid.TargetLeft(slot) > 0) colors.Add(level.TargetColor(slot));
        return colors;
    }
}
