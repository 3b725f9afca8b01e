using Tumblebox.Board;
using Tumblebox.Platform;

namespace Tumblebox.Level;

/// <summary>
/// Pieces that appear during play only while a target still asks for them: rocket toys
/// (gingerbread) in the bottom row, collectibles and breakable blockers (marshmallow) in the refill.
/// </summary>
public sealed partial class itemGrid
{
    /// <summary>What the slots of this target type still need, all slots together.</summary>
    int NeededFor(TARGET_TYPE type)
    {
        var level = StageLoader.instance;
        int needed = 0;
        for (int slot = 1; slot <= 4; slot++)
            if (level.TargetType(slot) == type) needed += TargetLeft(slot);
        return needed;
    }

    int CountOnBoard(Func<Item, bool> test)
    {
        int count = 0;
        foreach (var piece in GetListItems())
            if (piece != null && test(piece)) count++;
        return count;
    }

    public bool IsGingerbreadTarget() => StageLoader.instance.HasTarget(TARGET_TYPE.ROCKET);

    public List<Item> GingerbreadOnBoard() => GetListItems().Where(piece => piece != null && piece.IsGingerbread()).ToList();

    /// <summary>At most one rocket toy per move, with an even chance, never skipped more than twice in a row.</summary>
    public bool GenerateGingerbread()
    {
        if (!IsGingerbreadTarget()) return false;
        var level = StageLoader.instance;
        if (NeededFor(TARGET_TYPE.ROCKET) <= 0 || GingerbreadOnBoard().Count >= level.maxRockettoys || generatingGingerbread) return false;
        if (level.rocketToysMarkers.Count == 0)
        {
            Log.Write($"level {level.Stage} asks for rocket toys but marks no column for them");
            return false;
        }
        var random = World.Current.Random;
        if (random.Range(0, 2) == 0 && skipGingerbreadCount < 2)
        {
            skipGingerbreadCount++;
            return false;
        }
        skipGingerbreadCount = 0;
        generatingGingerbread = true;
        int column = level.rocketToysMarkers[random.Range(0, level.rocketToysMarkers.Count)];
        var node = GetNode(level.row - 1, column);
        if (node == null || node.item == null) return false;
        node.item.ChangeToGingerbread(level.RandomRockets());
        return true;
    }

    /// <summary>The piece that would fall onto this cell's piece: holes between them are skipped.</summary>
    public Item GetUpperItem(Node node)
    {
        var below = node;
        var above = node.TopNeighbor();
        while (above != null && above.tile != null && above.tile.NoTile())
        {
            below = above;
            above = above.TopNeighbor();
        }
        if (above == null) return null;
        if (above.item != null && above.item.Movable()) return above.item;
        return below.item;
    }

    /// <summary>
    /// The collectibles the targets still miss beyond those on the board, kind by kind (counted, not
    /// listed one by one, since a target may ask for hundreds); null while none may come.
    /// </summary>
    public List<(ITEM_TYPE Kind, int Missing)> CheckGenerateCollectible()
    {
        var level = StageLoader.instance;
        if (!level.HasTarget(TARGET_TYPE.COLLECTIBLE)) return null;
        if (CollectibleOnBoard(0) >= level.collectibleMaxOnBoard) return null;
        var kinds = new List<(ITEM_TYPE, int)>();
        for (int slot = 1; slot <= 4; slot++)
        {
            if (level.TargetType(slot) != TARGET_TYPE.COLLECTIBLE) continue;
            int color = level.TargetColor(slot);
            int missing = TargetLeft(slot) - CollectibleOnBoard(color);
            if (missing > 0) kinds.Add((ColorToCollectible(color), missing));
        }
        return kinds;
    }

    /// <summary>One of the missing collectibles, each kind as likely as the number it misses.</summary>
    public static ITEM_TYPE DrawCollectible(List<(ITEM_TYPE Kind, int Missing)> kinds)
    {
        int pick = World.Current.Random.Range(0, kinds.Sum(k => k.Missing));
        foreach (var (kind, missing) in kinds)
        {
            if (pick < missing) return kind;
            pick -= missing;
        }
        return ITEM_TYPE.NONE;
    }

    public ITEM_TYPE ColorToCollectible(int color) =>
        color is >= 1 and <= 20 ? ItemKinds.Collectible(color) : ITEM_TYPE.NONE;

    /// <summary>Colour 0 counts every collectible.</summary>
    public int CollectibleOnBoard(int color) =>
        CountOnBoard(piece => piece.IsCollectible() && (color == 0 || piece.color == color));

    public bool CheckGenerateMarshmallow()
    {
        if (!StageLoader.instance.HasTarget(TARGET_TYPE.BREAKABLE)) return false;
        return MarshmallowOnBoard() < NeededFor(TARGET_TYPE.BREAKABLE) + StageLoader.instance.marshmallowMoreThanTarget;
    }

    public int MarshmallowOnBoard() => CountOnBoard(piece => piece.IsMarshmallow());
}
