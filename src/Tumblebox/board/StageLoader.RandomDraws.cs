/*
 * Draws a random piece or rocket with a chance proportional to its weight, pairing kinds and
 * weights by index and returning NONE when no weight is positive.
 */
using Tumblebox.Platform;

namespace Tumblebox.Board;

/// <summary>The weighted draws of a level: each kind in play appears in the pool as often as its weight.</summary>
public sealed partial class StageLoader
{
    bool emptyPoolLogged;

    public ITEM_TYPE RandomItems() => Draw(usingItems, itemWeight);

    public int RandomColor() => ItemKinds.ColorOf(RandomItems());

    public ITEM_TYPE RandomRockets() => Draw(rocketToys, rockettoysWeight);

    ITEM_TYPE Draw(List<ITEM_TYPE> kinds, List<int> weights)
    {
        int total = 0;
        for (int k = 0; k < kinds.Count && k < weights.Count; k++) total += Math.Max(0, weights[k]);
        if (total == 0)
        {
            if (!emptyPoolLogged) Log.Write($"level {Stage} has nothing to draw from: no kind with a positive weight");
            emptyPoolLogged = true;
            return ITEM_TYPE.NONE;
        }
        int pick = World.Current.Random.Range(0, total);
        // With weights 3 and 1 the total is 4: a pick of 2 falls to -1 at the first kind, a pick
        // of 3 falls to 0 and then to -1 at the second.
        for (int k = 0; k < kinds.Count; k++)
        {
            pick -= Math.Max(0, weights[k]);
            if (pick < 0) return kinds[k];
        }
        return ITEM_TYPE.NONE;
    }
}
