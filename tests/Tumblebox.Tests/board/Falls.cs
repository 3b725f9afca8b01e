using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;

namespace Tumblebox.Tests.Board;

/// <summary>Boards for the gravity and blocker tests, driven without taps: cells are emptied by hand and the board is dropped.</summary>
static class Falls
{
    /// <summary>Rows separated by "/"; the board is built but not started, so nothing but the test moves it.</summary>
    public static TestBoard Board(string rows)
    {
        var b = new TestBoard();
        b.Load(rows.Split('/')).Build();
        return b;
    }

    public static void Empty(TestBoard b, int i, int j)
    {
        var node = b.Cell(i, j);
        GameObject.Destroy(node.item.GameObject);
        node.item = null;
    }

    public static void DropAndLand(TestBoard b)
    {
        b.Grid.Drop();
        BoardInvariants.StepUntil(b, () => b.Grid.droppingItems == 0, 10, "pieces were still falling");
    }

    public static bool AtItsCell(Item piece) =>
        Vector3.Distance(piece.Transform.Position, piece.board.NodeLocalPosition(piece.node.i, piece.node.j)) < 1e-3f;

    public static (int, int) Cell(string at)
    {
        var parts = at.Split(',');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
