using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Bot;

/// <summary>
/// What must hold on a board: on every frame, and once it has come to rest. Each check names the
/// first thing wrong, or returns null; the tests assert on it, the soak fails a game on it.
/// </summary>
public static class BoardChecks
{
    /// <summary>Holds on any board at any frame.</summary>
    public static string Broken(itemGrid grid)
    {
        foreach (var node in grid.nodes)
        {
            var piece = node.item;
            if (piece == null) continue;
            if (piece.node != node) return $"the piece in cell {node.i},{node.j} believes it stands elsewhere";
            if (!node.CanStoreItem()) return $"a piece stands in the hole {node.i},{node.j}";
        }
        if (grid.destroyingItems < 0) return $"destroyingItems is {grid.destroyingItems}";
        if (grid.droppingItems < 0) return $"droppingItems is {grid.droppingItems}";
        if (grid.flyingItems < 0) return $"flyingItems is {grid.flyingItems}";
        if (grid.matching < 0) return $"matching is {grid.matching}";
        return null;
    }

    /// <summary>
    /// Nothing of the board moves any more: no piece shrinks or falls and no copy flies to the targets.
    /// The busy counters are only a board's own account of that, so they must agree.
    /// </summary>
    public static bool Still(itemGrid grid) =>
        World.Current.FindAll<Item>().All(p => !p.destroying && !p.dropping) && !FlyingCopies(World.Current).Any();

    /// <summary>
    /// Holds on a board that is <see cref="Still"/>: every busy counter back to zero and every piece in a cell.
    /// While a level goes on the rescan keeps a pass running from the first tap on, and passes about to
    /// fold back into it may still be in flight (a rocket toy's spawn starts a second); once the level is over none runs.
    /// </summary>
    public static string Unsettled(itemGrid grid, bool levelOver)
    {
        if (grid.destroyingItems != 0 || grid.droppingItems != 0 || grid.flyingItems != 0)
            return $"at rest the busy counters are destroying {grid.destroyingItems}, dropping {grid.droppingItems}, flying {grid.flyingItems}";
        var (least, most) = levelOver ? (0, 0) : (grid.passes > 0 ? 1 : 0, 3);
        if (grid.matching < least || grid.matching > most)
            return $"at rest {grid.matching} passes of the turn loop run ({least} to {most} should)";
        var inCells = grid.nodes.Where(n => n.item != null).Select(n => n.item).ToHashSet();
        var stray = World.Current.FindAll<Item>().FirstOrDefault(p => !inCells.Contains(p));
        if (stray != null) return $"at rest a {stray.type} is on the board but in no cell";
        return null;
    }

    /// <summary>What still moves on a board that is not <see cref="Still"/>, for a failure to name.</summary>
    public static string Moving(itemGrid grid)
    {
        var pieces = World.Current.FindAll<Item>().Where(p => p.destroying || p.dropping)
            .Select(p => $"{p.type} at {p.node?.i},{p.node?.j} {(p.destroying ? "destroying" : "dropping")}");
        return string.Join("; ", pieces.Concat(FlyingCopies(World.Current).Select(o => o.Name)).Take(6));
    }

    static IEnumerable<GameObject> FlyingCopies(World world) =>
        world.Objects.Where(o => !o.IsDestroyed && o.Name.StartsWith("Flying ", StringComparison.Ordinal));
}
