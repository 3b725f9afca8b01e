/*
 * Places a border piece on each side of a playable tile that faces a cell which is not playable.
 * Each side method picks its two ends from the diagonal cells and the cells along the side, and
 * SetBorderSide joins them into the name of the resource to instantiate. The tiles of all
 * surrounding cells must have their types before SetBorder runs, because a cell without a tile
 * counts as not playable.
 */
using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Board;

/// <summary>
/// Border pieces along the edge of the playable area. Each end of a side is a bevel when the
/// diagonal cell is playable (an inner corner), straight when the cell along the side is, else an outer corner.
/// </summary>
public sealed partial class Tile
{
    bool Playable => type == TILE_TYPE.LIGHT_TILE || type == TILE_TYPE.DARD_TILE;

    /// <summary>
    /// Each call adds new pieces and removes none, so call it once per tile.
    /// </summary>
    public void SetBorder()
    {
        SetBorderTop();
        SetBorderBottom();
        SetBorderLeft();
        SetBorderRight();
    }

    /// <summary>
    /// With only the left neighbour playable the name becomes "top_top_right_corner": straight on
    /// the left, an outer corner on the right.
    /// </summary>
    public void SetBorderTop() => SetBorderSide(node.TopNeighbor(), Configuration.TileBorderTop(), "top_",
        End(node.TopLeftNeighbor(), node.LeftNeighbor(), "left_bevel_", "top_", "left_corner_"),
        End(node.TopRightNeighbor(), node.RightNeighbor(), "right_bevel", "top", "right_corner"),
        new Vector3(0, borderPosition, 0));

    public void SetBorderBottom() => SetBorderSide(node.BottomNeighbor(), Configuration.TileBorderBottom(), "bottom_",
        End(node.BottomLeftNeighbor(), node.LeftNeighbor(), "left_bevel_", "bottom_", "left_corner_"),
        End(node.BottomRightNeighbor(), node.RightNeighbor(), "right_bevel", "bottom", "right_corner"),
        new Vector3(0, -borderPosition, 0));

    /// <summary>
    /// The upright sides name their top end first, then the bottom one; the level sides go from
    /// left to right.
    /// </summary>
    public void SetBorderLeft() => SetBorderSide(node.LeftNeighbor(), Configuration.TileBorderLeft(), "left_",
        End(node.TopLeftNeighbor(), node.TopNeighbor(), "top_bevel_", "left_", "top_corner_"),
        End(node.BottomLeftNeighbor(), node.BottomNeighbor(), "bottom_bevel", "left", "bottom_corner"),
        new Vector3(-borderPosition, 0, 0));

    public void SetBorderRight() => SetBorderSide(node.RightNeighbor(), Configuration.TileBorderRight(), "right_",
        End(node.TopRightNeighbor(), node.TopNeighbor(), "top_bevel_", "right_", "top_corner_"),
        End(node.BottomRightNeighbor(), node.BottomNeighbor(), "bottom_bevel", "right", "bottom_corner"),
        new Vector3(borderPosition, 0, 0));

    /// <summary>
    /// The diagonal is tested first, so it decides even when the cell along the side is playable
    /// too.
    /// </summary>
    static string End(Node diagonal, Node along, string bevel, string straight, string corner) =>
        TileNode(diagonal) ? bevel : TileNode(along) ? straight : corner;

    void SetBorderSide(Node outside, string folder, string prefix, string first, string second, Vector3 offset)
    {
        // A null neighbour is not playable either, so the rim of the board gets its border.
        if (!Playable || TileNode(outside)) return;
        var name = prefix + first + second;
        var border = World.Current.Resources.Instantiate(folder + name);
        // A name without a resource leaves this side bare and the others unaffected.
        if (border == null) return;
        border.Name = name;
        border.Transform.Position = Transform.Position + offset;
        border.Transform.SetParent(Transform);
    }

    /// <summary>Names of the border pieces this tile carries, for checks and tools.</summary>
    public IEnumerable<string> BorderNames() =>
        Transform.Children.Select(c => c.GameObject.Name).Where(n => n.StartsWith("top_") || n.StartsWith("bottom_") || n.StartsWith("left_") || n.StartsWith("right_"));
}
