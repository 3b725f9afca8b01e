using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Board;

/// <summary>The piece factory of a cell, also used by the refill, the blockers and special-piece creation.</summary>
public sealed partial class Node
{
    /// <summary>Template of a live kind; null for the placeholders and NONE.</summary>
    public static string TemplateOf(ITEM_TYPE type)
    {
        int family = ItemKinds.FamilyColor(type);
        if (family > 0)
        {
            if (ItemKinds.IsPlain(type)) return Configuration.ItemPath(family);
            if (ItemKinds.IsColumnBreaker(type)) return Configuration.ColumnPath(family);
            if (ItemKinds.IsRowBreaker(type)) return Configuration.RowPath(family);
            if (ItemKinds.IsBombBreaker(type)) return Configuration.BombPath(family);
            return Configuration.CrossPath(family);
        }
        if (type == ITEM_TYPE.ITEM_COLORCONE) return Configuration.ItemColorCone();
        if (type == ITEM_TYPE.BREAKABLE) return Configuration.Breakable();
        int c = ItemKinds.ColorOf(type);
        if (ItemKinds.IsRocket(type)) return Configuration.RocketPath(c);
        if (ItemKinds.IsRockCandy(type)) return Configuration.LegoBoxPath(c);
        if (ItemKinds.IsCollectible(type)) return Configuration.CollectiblePath(c);
        if (ItemKinds.IsMine(type)) return Configuration.ToyMinePath(type - ITEM_TYPE.MINE_1_LAYER + 1);
        return null;
    }

    public Item InstantiateItem(ITEM_TYPE type)
    {
        var go = World.Current.Resources.Instantiate(TemplateOf(type));
        var piece = go?.GetComponent<Item>();
        if (piece == null)
        {
            if (go != null) GameObject.Destroy(go);
            return null;
        }
        go.Transform.SetParent(Transform);
        go.Name = "Item";
        go.Transform.LocalPosition = grid.NodeLocalPosition(i, j);
        piece.node = this;
        piece.board = grid;
        piece.type = type;
        piece.color = ItemKinds.ColorOf(type);
        item = piece;
        grid.PieceMade(type);
        return piece;
    }

    public void GenerateItem(ITEM_TYPE type)
    {
        switch (type)
        {
            case ITEM_TYPE.ITEM_RAMDOM: GenerateRandomCookie(); break;
            case ITEM_TYPE.ROCKET_RANDOM: GenerateRandomGingerbread(); break;
            case ITEM_TYPE.ROCK_CANDY_RANDOM: GenerateRandomRockCandy(); break;
            case ITEM_TYPE.NONE: break;
            default: InstantiateItem(type); break;
        }
    }

    public void GenerateRandomCookie() => InstantiateItem(StageLoader.instance.RandomItems());

    public void GenerateRandomGingerbread() => InstantiateItem(ItemKinds.Rocket(ItemKinds.ColorOf(StageLoader.instance.RandomItems())));

    public void GenerateRandomRockCandy() => InstantiateItem(ItemKinds.RockCandy(ItemKinds.ColorOf(StageLoader.instance.RandomItems())));

    public bool CanStoreItem() => tile != null && (tile.type == TILE_TYPE.LIGHT_TILE || tile.type == TILE_TYPE.DARD_TILE);
}
