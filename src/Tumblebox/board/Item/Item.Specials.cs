using Tumblebox.Level;

namespace Tumblebox.Board;

/// <summary>
/// Firing a tapped special piece. A tap hands the tapped piece in as both arguments; each
/// handler looks at the kinds it is given and does nothing when they are not its own.
/// </summary>
public sealed partial class Item
{
    public void RainbowDestroy(Item thisItem, Item otherItem)
    {
        if (!Both(thisItem, otherItem, t => t == ITEM_TYPE.ITEM_COLORCONE)) return;
        board.DoubleRainbowDestroy();
        DestroyBoth(thisItem, otherItem);
    }

    /// <summary>Leaves no effect of its own: the simple line handlers that follow choose it.</summary>
    public void TwoColRowBreakerDestroy(Item thisItem, Item otherItem)
    {
        if (!Both(thisItem, otherItem, t => IsColumnBreaker(t) || IsRowBreaker(t))) return;
        thisItem.effect = BREAKER_EFFECT.NONE;
        otherItem.effect = BREAKER_EFFECT.NONE;
        DestroyBoth(thisItem, otherItem);
        board.FindMatches();
    }

    public void TwoBombBreakerDestroy(Item thisItem, Item otherItem)
    {
        if (!Both(thisItem, otherItem, IsBombBreaker)) return;
        DestroyBoth(thisItem, otherItem);
        board.FindMatches();
    }

    public void TwoXBreakerDestory(Item thisItem, Item otherItem)
    {
        if (!Both(thisItem, otherItem, IsXBreaker)) return;
        DestroyBoth(thisItem, otherItem);
        board.FindMatches();
    }

    public void simpleColumnBreaderDestroy(Item thisItem, Item otherItem)
    {
        if (thisItem == null || !IsColumnBreaker(thisItem.type)) return;
        thisItem.effect = BREAKER_EFFECT.COLUMN_EFFECT;
        board.FindMatches();
    }

    public void simpleRowBreakerDestroy(Item thisItem, Item otherItem)
    {
        if (thisItem == null || !IsRowBreaker(thisItem.type)) return;
        thisItem.effect = BREAKER_EFFECT.ROW_EFFECT;
        board.FindMatches();
    }

    static bool Both(Item a, Item b, Func<ITEM_TYPE, bool> kind) => a != null && b != null && kind(a.type) && kind(b.type);

    /// <summary>A tap's two arguments are one piece; the second request is ignored.</summary>
    static void DestroyBoth(Item a, Item b)
    {
        a.Destroy(false);
        b.Destroy(false);
    }
}
