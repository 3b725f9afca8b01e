using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;

namespace Tumblebox.Level;

/// <summary>New pieces for the emptied cells; they come in above the board as one column per board column and fall as a whole.</summary>
public sealed partial class itemGrid
{
    /// <summary>
    /// IsDrop false puts the new pieces straight into their cells. pos, when not zero, is the top
    /// piece of the column a slide has just opened; the new piece comes in right above it.
    /// </summary>
    public void GenerateNewItems(bool IsDrop, Vector3 pos)
    {
        var level = StageLoader.instance;
        bool marshmallowMade = false;
        for (int j = 0; j < level.column; j++)
        {
            int lowestRefilled = -1;
            for (int i = level.row - 1; i >= 0; i--)
            {
                var node = GetNode(i, j);
                if (node == null || node.item != null || !node.CanGenerateNewItem()) continue;
                Vector3 start;
                if (pos != Vector3.Zero) start = pos + new Vector3(0, NodeSize(), 0);
                else
                {
                    lowestRefilled = Math.Max(lowestRefilled, i);
                    start = NodeLocalPosition(i, j) + new Vector3(0, (lowestRefilled + 1 - PassThroughOnTop(j)) * NodeSize(), 0);
                }
                node.GenerateItem(NewItemKind(i, j, ref marshmallowMade));
                if (IsDrop && node.item != null) node.item.Transform.Position = start;
            }
        }
    }

    /// <summary>Collectibles enter on the top row only; one breakable blocker at most per refill.</summary>
    ITEM_TYPE NewItemKind(int i, int j, ref bool marshmallowMade)
    {
        var level = StageLoader.instance;
        var random = World.Current.Random;
        bool collectibleAllowed = i == 0 && CheckGenerateCollectible() is { Count: > 0 }
            && (level.collectibleGenerateMarkers.Count == 0 || level.collectibleGenerateMarkers.Contains(j));
        bool marshmallowWanted = CheckGenerateMarshmallow();
        if (collectibleAllowed && random.Range(0, 2) == 1) return DrawCollectible(CheckGenerateCollectible());
        if (marshmallowWanted && !marshmallowMade && random.Range(0, 2) == 1)
        {
            marshmallowMade = true;
            return ITEM_TYPE.BREAKABLE;
        }
        return ITEM_TYPE.ITEM_RAMDOM;
    }

    /// <summary>Pass-through cells at the top of a column: new pieces enter below them.</summary>
    int PassThroughOnTop(int column)
    {
        int count = 0;
        for (int i = 0; i < StageLoader.instance.row; i++)
        {
            var node = GetNode(i, column);
            if (node == null || node.tile == null || node.tile.type != TILE_TYPE.PASS_THROUGH) break;
            count++;
        }
        return count;
    }
}
