namespace Tumblebox.Platform;

/// <summary>
/// Which of a frame's items, listed back to front, can be drawn once into a layer kept under the
/// rest: those unchanged for a while that nothing changing lies under. At any pixel every such
/// item then comes before every other, so the layer with the others drawn on top is the frame.
/// </summary>
public sealed class StillItems
{
    /// <summary>An item unchanged for this many frames counts as still.</summary>
    public const int SettleFrames = 30;

    sealed class Seen
    {
        public long ChangedAt, Frame;
    }

    readonly Dictionary<object, Seen> seen = new(ReferenceEqualityComparer.Instance);
    readonly List<PixelRect> moving = new();
    readonly List<object> gone = new();
    long frame;

    public void Begin()
    {
        frame++;
        moving.Clear();
    }

    /// <summary>The next item back to front; true when it belongs to the still layer.</summary>
    public bool Add(object item, bool changed, PixelRect bounds)
    {
        if (!seen.TryGetValue(item, out var s)) seen[item] = s = new Seen { ChangedAt = frame };
        else if (changed) s.ChangedAt = frame;
        s.Frame = frame;
        bool still = frame - s.ChangedAt >= SettleFrames && !Over(bounds);
        if (!still && !bounds.IsEmpty) moving.Add(bounds);
        return still;
    }

    /// <summary>Forgets the items this frame did not list.</summary>
    public void End()
    {
        gone.Clear();
        foreach (var (item, s) in seen)
            if (s.Frame != frame) gone.Add(item);
        foreach (var item in gone) seen.Remove(item);
    }

    bool Over(PixelRect bounds)
    {
        foreach (var m in moving)
            if (m.Intersects(bounds)) return true;
        return false;
    }
}
