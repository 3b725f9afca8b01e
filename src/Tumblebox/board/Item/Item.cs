using System.Numerics;
using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Board;

/// <summary>One piece on the board. Kind changes, taps, drops and destruction live in the other files of this class.</summary>
public sealed partial class Item : Component
{
    public itemGrid board;
    public Node node;
    public int color;
    public ITEM_TYPE type;
    public ITEM_TYPE next = ITEM_TYPE.NONE;
    public BREAKER_EFFECT effect = BREAKER_EFFECT.NORMAL;
    public bool drag;
    public bool nextSound = true;
    public bool destroying;
    public bool dropping;
    public bool changing;
    public Vector3 mousePostion;
    public Vector3 deltaPosition;
    public Vector3 swapDirection;
    public Node neighborNodeLeft, neighborNodeRight, neighborNodeTop, neighborNodeBottom;
    public Node neighborNodeTopLeft, neighborNodeTopRight, neighborNodeBottomLeft, neighborNodeBottomRight;
    public Node neighborNode;
    public Item swapItem;
    public List<Vector3> dropPath = new();
    public bool forced;

    public bool Movable()
    {
        if (IsChocolate() || IsRockCandy()) return false;
        return !(node != null && node.cage != null && node.cage.type == LOCK_TYPE.LOCK_1);
    }

    public bool Matchable() => !(type == ITEM_TYPE.ITEM_COLORCONE || type == ITEM_TYPE.BREAKABLE || IsChocolate() || IsRockCandy()
        || (type >= ITEM_TYPE.COLLECTIBLE_1 && type <= ITEM_TYPE.COLLECTIBLE_9));

    public bool Destroyable() => !IsCollectible();

    public bool IsCookie() => ItemKinds.IsPlain(type);
    public bool IsCollectible() => ItemKinds.IsCollectible(type);
    public bool IsGingerbread() => ItemKinds.IsRocket(type);
    public bool IsMarshmallow() => type == ITEM_TYPE.BREAKABLE;
    public bool IsChocolate() => ItemKinds.IsMine(type);
    public bool IsRockCandy() => ItemKinds.IsRockCandy(type);

    /// <summary>What the level file placed in this piece's cell; tells random cells from fixed ones.</summary>
    public ITEM_TYPE OriginCookieType()
    {
        var data = StageLoader.instance?.itemLayerData;
        int order = board.NodeOrder(node.i, node.j);
        return data != null && order >= 0 && order < data.Count ? data[order] : ITEM_TYPE.NONE;
    }

    public static bool IsBombBreaker(ITEM_TYPE check) => ItemKinds.IsBombBreaker(check);
    public static bool IsXBreaker(ITEM_TYPE check) => ItemKinds.IsCrossBreaker(check);
    public static bool IsColumnBreaker(ITEM_TYPE check) => ItemKinds.IsColumnBreaker(check);
    public static bool IsRowBreaker(ITEM_TYPE check) => ItemKinds.IsRowBreaker(check);
    public static bool IsBreaker(ITEM_TYPE check) => IsBombBreaker(check) || IsXBreaker(check) || IsColumnBreaker(check) || IsRowBreaker(check);

    /// <summary>A tap on it fires its area rather than clearing a group: a breaker or a colour cone.</summary>
    public static bool Fires(ITEM_TYPE check) => check == ITEM_TYPE.ITEM_COLORCONE || IsBreaker(check);

    static ITEM_TYPE InFamily(ITEM_TYPE check, Func<int, ITEM_TYPE> pick)
    {
        int c = ItemKinds.FamilyColor(check);
        return c == 0 ? ITEM_TYPE.NONE : pick(c);
    }

    public static ITEM_TYPE GetBombBreaker(ITEM_TYPE check) => InFamily(check, ItemKinds.Bomb);
    public static ITEM_TYPE GetXBreaker(ITEM_TYPE check) => InFamily(check, ItemKinds.Cross);
    public static ITEM_TYPE GetColumnBreaker(ITEM_TYPE check) => InFamily(check, ItemKinds.Column);
    public static ITEM_TYPE GetRowBreaker(ITEM_TYPE check) => InFamily(check, ItemKinds.Row);
    public static ITEM_TYPE GetCookie(ITEM_TYPE check) => InFamily(check, ItemKinds.Plain);

    /// <summary>Ties count as vertical, so the tap's zero vector always gives a column breaker.</summary>
    public static ITEM_TYPE GetColRowBreaker(ITEM_TYPE check, Vector3 direction) =>
        Math.Abs(direction.X) > Math.Abs(direction.Y) ? GetRowBreaker(check) : GetColumnBreaker(check);
}
