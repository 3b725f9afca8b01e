/*
 * Checks that a board can be played from the keyboard alone. Arrow keys move a cursor over the
 * playable cells, and Enter acts on the cell beneath it; the second test plays one move by mouse
 * and by keyboard on equal boards and compares where they end.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using static Tumblebox.Tests.Match.MatchBoards;

namespace Tumblebox.Tests.Level;

public class KeyboardPlayTests
{
    static void Press(TestBoard b, Key key) => b.Host.PressKey(key);

    [Fact]
    public void TheCursorShowsOnTheFirstArrowAndStopsAtTheEdgesSkippingHoles()
    {
        using var b = Playable("b r g/y . o/p b r");
        var cursor = BoardCursor.OnScreen();
        Assert.False(cursor.visible);
        // The first arrow only shows it, on the playable cell nearest the middle (a hole here).
        Press(b, Key.Left);
        Assert.True(cursor.visible);
        // The middle of this board, (1, 1), is the hole, so the cursor starts on the cell above
        // it. The Left key shows the cursor without also moving it.
        Assert.Equal((0, 1), (cursor.row, cursor.column));
        (Key key, int row, int column)[] moves =
        {
            (Key.Down, 2, 1),   // over the hole
            (Key.Down, 2, 1),   // the bottom edge
            (Key.Left, 2, 0), (Key.Left, 2, 0),
            (Key.Up, 1, 0), (Key.Up, 0, 0), (Key.Up, 0, 0),
            (Key.Right, 0, 1), (Key.Right, 0, 2), (Key.Right, 0, 2),
            (Key.Down, 1, 2),
        };
        foreach (var (key, row, column) in moves)
        {
            Press(b, key);
            // The key is part of both tuples only so that a failure names the press that went
            // wrong.
            Assert.Equal((key, row, column), (key, cursor.row, cursor.column));
        }
        var frame = GameObject.Find("BoardCursorFrame").GetComponent<SpriteRenderer>();
        Assert.True(frame.Enabled);
        Assert.Equal(b.Cell(1, 2).item.Transform.Position.X, frame.Transform.Position.X, 3);
        Assert.Equal(b.Cell(1, 2).item.Transform.Position.Y, frame.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Writes the grid as one string of piece type numbers, with a dash for a cell without a piece,
    /// so two boards compare in a single assertion.
    /// </summary>
    static string Board(TestBoard b) => string.Join(" ", b.Grid.nodes.Select(n => n.item == null ? "-" : ((int)n.item.type).ToString()));

    [Theory]
    [InlineData(1, 1)]   // a group
    [InlineData(0, 2)]   // a lone piece: a move for nothing
    [InlineData(2, 0)]   // a breaker
    public void EnterOnACellDoesWhatAClickThereDoes(int i, int j)
    {
        const string rows = "b b r/g b y/o| p r";
        using var clicked = Playable(rows, moves: 9);
        Tap(clicked, i, j);
        // The clicked board is played to rest before the second is built; after that it is only
        // read.
        Settle(clicked);

        using var keyed = Playable(rows, moves: 9);
        Press(keyed, Key.Right);   // shows the cursor at the middle, (1, 1)
        var cursor = BoardCursor.OnScreen();
        while (cursor.row != i) Press(keyed, cursor.row < i ? Key.Down : Key.Up);
        while (cursor.column != j) Press(keyed, cursor.column < j ? Key.Right : Key.Left);
        Press(keyed, Key.Enter);
        Settle(keyed);

        // Nine moves become eight even for the lone piece, which shows that Enter really made a
        // move and that the boards do not match merely because nothing happened.
        Assert.Equal(8, keyed.Grid.moveLeft);
        Assert.Equal((clicked.Grid.moveLeft, clicked.Grid.score), (keyed.Grid.moveLeft, keyed.Grid.score));
        Assert.Equal(Board(clicked), Board(keyed));
    }
}
