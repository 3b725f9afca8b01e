namespace Tumblebox.Platform;

/// <summary>
/// Where a frame differs from the last one drawn. The host lists what it draws, back to front,
/// each with its look and its pixel bounds; anything that appeared, went, changed its look or
/// bounds, or changed places in the order marks its old and its new bounds. Redrawing those
/// rectangles in full, every layer, gives the same pixels as redrawing the whole frame.
/// </summary>
public sealed class Damage
{
    /// <summary>Damage is kept in square cells this many pixels wide: finer costs more rectangles, coarser more pixels.</summary>
    public const int Cell = 16;
    /// <summary>
    /// Past this many rectangles, the cheapest pairs are merged: each one costs the host a pass, and
    /// everything in it drawn again, which outweighs the pixels a few more would have spared.
    /// </summary>
    public const int MaxRects = 4;

    sealed class Shown
    {
        public int Look;
        public PixelRect Bounds;
        public int Index;
        public long Frame;
    }

    readonly Dictionary<object, Shown> shown = new(ReferenceEqualityComparer.Instance);
    readonly List<PixelRect> dirty = new();
    readonly List<PixelRect> collected = new();
    readonly List<object> gone = new();
    bool[] cells = [];
    long frame = 1;
    int count, latestPlace;

    /// <summary>The next item drawn, in order; true when it shows differently from the last frame.</summary>
    public bool Add(object item, int look, PixelRect bounds)
    {
        int index = count++;
        if (!shown.TryGetValue(item, out var before))
        {
            shown[item] = new Shown { Look = look, Bounds = bounds, Index = index, Frame = frame };
            Mark(bounds);
            return true;
        }
        // Drawn before something it used to be drawn after: where the two overlap, the order has changed.
        bool reordered = before.Index < latestPlace;
        latestPlace = Math.Max(latestPlace, before.Index);
        bool changed = reordered || before.Look != look || before.Bounds != bounds;
        if (changed)
        {
            Mark(before.Bounds);
            Mark(bounds);
        }
        before.Look = look;
        before.Bounds = bounds;
        before.Index = index;
        before.Frame = frame;
        return changed;
    }

    /// <summary>Ends the frame: the rectangles within the screen to draw again, merged; the whole screen when <paramref name="everything"/>.</summary>
    /// <returns>A list that stays valid until the next call.</returns>
    public IReadOnlyList<PixelRect> Collect(PixelRect screen, bool everything)
    {
        gone.Clear();
        foreach (var (item, s) in shown)
            if (s.Frame != frame)
            {
                Mark(s.Bounds);
                gone.Add(item);
            }
        foreach (var item in gone) shown.Remove(item);
        if (everything)
        {
            dirty.Clear();
            dirty.Add(screen);
        }
        else
        {
            for (int k = 0; k < dirty.Count; k++) dirty[k] = dirty[k].Intersect(screen);
            dirty.RemoveAll(r => r.IsEmpty);
            Merge(screen);
        }
        frame++;
        count = 0;
        latestPlace = 0;
        collected.Clear();
        collected.AddRange(dirty);
        dirty.Clear();
        return collected;
    }

    /// <summary>Forgets what was shown: the next frame is drawn in full.</summary>
    public void Reset() => shown.Clear();

    void Mark(PixelRect r)
    {
        if (!r.IsEmpty) dirty.Add(r);
    }

    /// <summary>
    /// The marked rectangles as a few that do not overlap: the screen's cells they touch, in runs
    /// along each row, stacked where rows run alike; then the cheapest pairs merged until few are left.
    /// </summary>
    void Merge(PixelRect screen)
    {
        int columns = (screen.Width + Cell - 1) / Cell, rows = (screen.Height + Cell - 1) / Cell;
        if (cells.Length < columns * rows) cells = new bool[columns * rows];
        Array.Clear(cells, 0, columns * rows);
        foreach (var r in dirty)
            for (int y = (r.Y - screen.Y) / Cell; y <= (r.Bottom - 1 - screen.Y) / Cell; y++)
                for (int x = (r.X - screen.X) / Cell; x <= (r.Right - 1 - screen.X) / Cell; x++)
                    cells[y * columns + x] = true;
        dirty.Clear();
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < columns; x++)
            {
                if (!cells[y * columns + x]) continue;
                int end = x;
                while (end < columns && cells[y * columns + end]) end++;
                int bottom = y + 1;
                while (bottom < rows && RunsAlike(bottom, x, end, columns)) bottom++;
                for (int yy = y; yy < bottom; yy++) Array.Clear(cells, yy * columns + x, end - x);
                dirty.Add(new PixelRect(screen.X + x * Cell, screen.Y + y * Cell, (end - x) * Cell, (bottom - y) * Cell).Intersect(screen));
                x = end;
            }
        while (dirty.Count > MaxRects)
        {
            int bi = 0, bj = 1;
            long best = long.MaxValue;
            for (int i = 0; i < dirty.Count; i++)
                for (int j = i + 1; j < dirty.Count; j++)
                {
                    long w = Waste(dirty[i], dirty[j]);
                    if (w < best) (best, bi, bj) = (w, i, j);
                }
            dirty[bi] = dirty[bi].Union(dirty[bj]);
            dirty.RemoveAt(bj);
        }
    }

    /// <summary>Whether a row is dirty from <paramref name="x0"/> to <paramref name="x1"/> and no further, as the run above it.</summary>
    bool RunsAlike(int row, int x0, int x1, int columns)
    {
        for (int x = x0; x < x1; x++)
            if (!cells[row * columns + x]) return false;
        bool before = x0 > 0 && cells[row * columns + x0 - 1], after = x1 < columns && cells[row * columns + x1];
        return !before && !after;
    }

    /// <summary>How much more the union of two rectangles covers than the two do.</summary>
    static long Waste(PixelRect a, PixelRect b) => a.Union(b).Area - a.Area - b.Area + a.Intersect(b).Area;
}
