using Tumblebox.Board;
using Tumblebox.Level;

namespace Tumblebox.Bot;

/// <summary>
/// When and where the bot spends a booster: only in the closing moves or when no tap makes a
/// group, on the area worth most to the targets (the same piece values as a tap); the oven
/// booster swaps the lowest toy with the piece under it, bringing it a row closer to its exit.
/// </summary>
public static class BoosterStrategy
{
    const int ClosingMoves = 3;
    const double WorthIt = 3, ToyStep = 6;

    public sealed record Plan(BOOSTER_TYPE Type, Item First, Item Second);

    public static Plan Choose(itemGrid grid, double bestTap)
    {
        var bar = Booster.instance;
        if (bar == null || (grid.moveLeft > ClosingMoves && bestTap >= 0)) return null;
        var wants = Strategy.WantsOf(grid);
        Plan best = null;
        double bestValue = WorthIt;
        foreach (var type in Boosters.InGame)
        {
            if (Boosters.Owned(type) < 1 || bar.Button(type)?.ActiveInHierarchy != true) continue;
            if (type == BOOSTER_TYPE.OVEN_BREAKER)
            {
                var toy = ToyDown(grid);
                if (toy != null && ToyStep > bestValue) (best, bestValue) = (toy, ToyStep);
                continue;
            }
            foreach (var node in grid.nodes)
            {
                var piece = node.item;
                if (piece == null || piece.destroying || piece.dropping) continue;
                double value = grid.BoosterArea(type, piece)
                    .Where(n => n.item != null && n.item.Destroyable())
                    .Sum(n => Strategy.PieceValue(n.item, wants));
                if (value > bestValue) (best, bestValue) = (new Plan(type, piece, null), value);
            }
        }
        return best;
    }

    static Plan ToyDown(itemGrid grid)
    {
        foreach (var node in grid.nodes.OrderByDescending(n => n.i))
        {
            var below = node.BottomNeighbor();
            if (node.item == null || !node.item.IsCollectible() || below?.item == null) continue;
            if (below.item.IsCollectible() || !below.item.Movable() || !node.item.Movable()) continue;
            return new Plan(BOOSTER_TYPE.OVEN_BREAKER, node.item, below.item);
        }
        return null;
    }
}
