/*
 * Holds what sits on one board cell and reaches other cells through the grid: each neighbour
 * method asks it for the cell one step away in i, j or both. The group search and the border code
 * test a neighbour for null before using it.
 */
using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Board;

/// <summary>One cell of the board; row i from the top, column j from the left.</summary>
public sealed partial class Node : Component
{
    public itemGrid grid;
    public Tile tile;
    public Waffle waffle;
    public Item item;
    public Cage cage;
    public GameObject ovenActive;
    public int i;
    public int j;

    /// <summary>
    /// Key of this cell in the group search's map of reached pieces, so no two cells of a board may
    /// share a number.
    /// </summary>
    public int OrderOnBoard() => grid.NodeOrder(i, j);

    public Node LeftNeighbor() => grid.GetNode(i, j - 1);
    public Node RightNeighbor() => grid.GetNode(i, j + 1);
    public Node TopNeighbor() => grid.GetNode(i - 1, j);
    public Node BottomNeighbor() => grid.GetNode(i + 1, j);
    public Node TopLeftNeighbor() => grid.GetNode(i - 1, j - 1);
    public Node TopRightNeighbor() => grid.GetNode(i - 1, j + 1);
    public Node BottomLeftNeighbor() => grid.GetNode(i + 1, j - 1);
    public Node BottomRightNeighbor() => grid.GetNode(i + 1, j + 1);
}
