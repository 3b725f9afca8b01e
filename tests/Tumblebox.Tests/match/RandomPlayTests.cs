/*
 * Plays seeded random taps on four fixed boards and then inspects the result. A run has three
 * stages: tap until fifteen taps are made, step until AtRest holds, then wait a second and let
 * AssertSettled compare the cells with the world. The same seed goes to the TestBoard and to the
 * choice of taps, so a failing pair of board and seed can be run again.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using static Tumblebox.Tests.Match.MatchBoards;

namespace Tumblebox.Tests.Match;

/// <summary>
/// Random taps on small boards with every kind of piece, floor and blocker: the invariants hold
/// on every frame, and once the board is at rest every piece sits whole in its cell.
/// </summary>
public class RandomPlayTests
{
    static readonly string[][] Boards =
    {
        new[] { "b r g y b", "r [g y b r", "g y bx r g", ". . C . y", "y b r g b", "b| r g- y b*" },
        new[] { "b b b r g", "b b r r g", "_ g g g y", "y y M4 K1 b", "W r b r y", "g g T3 r r" },
        new[] { "b r . g y", "r g . b r", "g y r r g", "y b| b b b", "b r g y r", "b r g y r" },
        new[] { "r r r r r", "r r r r r", "g g g g g", "g g g g g", "b b b b b", "[b [b b b b" },
    };

    [Theory]
    [InlineData(0, 1)] [InlineData(0, 2)]
    [InlineData(1, 1)] [InlineData(1, 2)]
    [InlineData(2, 1)] [InlineData(2, 2)]
    [InlineData(3, 1)] [InlineData(3, 2)]
    public void RandomTapsNeverBreakTheBoard(int board, int seed)
    {
        using var b = new TestBoard(seed);
        b.Load(Boards[board], moves: 40, weights: new[] { 1, 1, 1, 1, 1, 0 })
            .Target(1, TARGET_TYPE.ITEM, 999, 6).Target(2, TARGET_TYPE.COLLECTIBLE, 3, 3).Build();
        b.WaitForPlay();
        var random = new Random(seed);
        int taps = 0;
        BoardInvariants.StepUntil(b, () =>
        {
            var grid = b.Grid;
            // The random draw comes last, so it is made only when the board would take a tap.
            // About one ready check in twenty then taps, which spreads the taps over different
            // delays after an unlock.
            if (grid.state != GAME_STATE.WAITING_USER_SWAP || grid.lockSwap || random.Next(20) != 0) return taps >= 15;
            var cells = grid.nodes.Where(n => n.item != null).ToList();
            var cell = cells[random.Next(cells.Count)];
            Tap(b, cell.i, cell.j);
            taps++;
            return taps >= 15;
        }, 120, "the board stopped taking taps");
        BoardInvariants.StepUntil(b, () => AtRest(b.Grid), 20, "the board never came to rest");
        // AtRest reads only the state, the lock and three counters; the extra second gives
        // positions and scales time to reach the values compared next.
        b.Host.StepSeconds(1);
        AssertSettled(b);
    }

    /// <summary>
    /// Counters below zero pass here, but AssertSettled wants exactly zero, so a counter that fell
    /// too far is reported there by value and not as a timeout.
    /// </summary>
    static bool AtRest(itemGrid g) =>
        g.state == GAME_STATE.WAITING_USER_SWAP && !g.lockSwap && g.destroyingItems <= 0 && g.droppingItems <= 0 && g.flyingItems <= 0;

    static void AssertSettled(TestBoard b)
    {
        var grid = b.Grid;
        Assert.Equal((0, 0, 0), (grid.destroyingItems, grid.droppingItems, grid.flyingItems));
        var inCells = grid.nodes.Where(n => n.item != null).Select(n => n.item).ToHashSet();
        // Searches the whole world, not the grid, so a piece that lost its cell but was not
        // destroyed is found.
        Assert.All(b.World.FindAll<Item>(), piece => Assert.Contains(piece, inCells));
        foreach (var node in grid.nodes)
        {
            if (node.item == null)
            {
                // A cell may stay empty only if it cannot generate a piece, as with a hole.
                Assert.False(node.CanGenerateNewItem(), $"cell {node.i},{node.j} could be refilled but is empty");
                continue;
            }
            var want = grid.NodeLocalPosition(node.i, node.j);
            Assert.True(System.Numerics.Vector3.Distance(want, node.item.Transform.Position) < 0.02f, $"piece in {node.i},{node.j} is not in its place");
            Assert.Equal(1, node.item.Transform.LocalScale.X, 2);
            Assert.False(node.item.destroying, $"piece in {node.i},{node.j} is still being destroyed");
        }
    }
}
