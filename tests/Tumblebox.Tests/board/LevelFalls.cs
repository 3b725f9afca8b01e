namespace Tumblebox.Tests.Board;

/// <summary>
/// Where pieces can get to by falling, from the floor alone: straight down through playable and
/// pass-through cells, or one column aside into the row below (the diagonal slide, which also
/// passes a pass-through cell on to the cells below it). Holes stop everything.
/// </summary>
static class LevelFalls
{
    /// <summary>The cells reachable from the given start cells, the starts included where they can be passed.</summary>
    public static HashSet<(int i, int j)> From(ShippedLevel level, IEnumerable<(int i, int j)> starts)
    {
        var reached = new HashSet<(int, int)>();
        var open = new Queue<(int i, int j)>(starts.Where(c => level.Passable(c.i, c.j)));
        while (open.Count > 0)
        {
            var (i, j) = open.Dequeue();
            if (!reached.Add((i, j))) continue;
            for (int dj = -1; dj <= 1; dj++)
                if (level.Passable(i + 1, j + dj)) open.Enqueue((i + 1, j + dj));
        }
        return reached;
    }

    /// <summary>The cells new pieces can reach: every column's top cell starts a fall.</summary>
    public static HashSet<(int i, int j)> FromTheTop(ShippedLevel level) =>
        From(level, Enumerable.Range(0, level.Level.column).Select(j => (0, j)));
}
