using Tumblebox.Board;
using Tumblebox.Level;

namespace Tumblebox.Tests.Match;

/// <summary>Playable boards for the match tests, and the taps and snapshots they share.</summary>
static class MatchBoards
{
    /// <summary>
    /// Rows separated by "/". The level asks for far more yellow than it can give, so it neither
    /// ends nor plays itself out while a test runs.
    /// </summary>
    public static TestBoard Playable(string rows, int moves = 20, int[] weights = null)
    {
        var b = new TestBoard();
        b.Load(rows.Split('/'), moves, weights).Target(1, TARGET_TYPE.ITEM, 999, 6).Build();
        b.WaitForPlay();
        return b;
    }

    public static void Tap(TestBoard b, int i, int j) => b.Host.ClickWorld(b.Cell(i, j).item.Transform.Position);

    /// <summary>Until nothing is destroyed, falls or flies and the board takes taps again.</summary>
    public static void Settle(TestBoard b) => BoardInvariants.StepUntil(b, () => AtRest(b.Grid), 10, "the board never came to rest");

    static bool AtRest(itemGrid grid) => grid.state == GAME_STATE.WAITING_USER_SWAP && !grid.lockSwap
        && grid.destroyingItems == 0 && grid.droppingItems == 0 && grid.flyingItems == 0;

    /// <summary>Its destruction has been asked for, or is over.</summary>
    public static bool Hit(Item piece) => piece == null || piece.destroying;

    public static Dictionary<string, Item> Pieces(TestBoard b) =>
        b.Grid.nodes.Where(n => n.item != null).ToDictionary(n => $"{n.i},{n.j}", n => n.item);

    /// <summary>The cells, in board order, whose original piece has gone.</summary>
    public static string Gone(Dictionary<string, Item> before) =>
        string.Join(" ", before.Where(p => p.Value == null).Select(p => p.Key));

    public static ITEM_TYPE KindOf(string token) => token == "" ? ITEM_TYPE.NONE : TestBoard.Kind(token);
}
