using Tumblebox.Board;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// A hole the board closes around is shaded, so the wall behind it reads as seen through the
/// board; a gap open to the board's outside is simply outside and stays clear.
/// </summary>
public sealed partial class itemGrid
{
    void GenerateHoleShades()
    {
        foreach (var node in EnclosedHoles()) PlaceInCell(node, Configuration.HoleShade(), "HoleShade");
    }

    /// <summary>Cells without a floor that no path through other floorless cells joins to the board's outer edge.</summary>
    public List<Node> EnclosedHoles()
    {
        var level = StageLoader.instance;
        bool open(Node n) => n.tile == null || n.tile.type is not (TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE);
        var outside = new HashSet<Node>();
        var frontier = new Queue<Node>();
        foreach (var node in nodes)
            if ((node.i == 0 || node.j == 0 || node.i == level.row - 1 || node.j == level.column - 1) && open(node) && outside.Add(node))
                frontier.Enqueue(node);
        while (frontier.Count > 0)
        {
            var node = frontier.Dequeue();
            foreach (var next in new[] { node.TopNeighbor(), node.BottomNeighbor(), node.LeftNeighbor(), node.RightNeighbor() })
                if (next != null && open(next) && outside.Add(next)) frontier.Enqueue(next);
        }
        return nodes.Where(n => open(n) && !outside.Contains(n)).ToList();
    }
}
