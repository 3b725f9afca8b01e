/*
 * Integer rectangle arithmetic in which Right and Bottom lie just outside the area. Empty
 * rectangles are handled apart, so they add nothing to a union and intersect nothing.
 */
namespace Tumblebox.Platform;

/// <summary>A rectangle of whole pixels, x to the right and y down; empty when either side is not positive.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;
    /// <summary>
    /// Widened before multiplying, since the product of two int sides can overflow an int.
    /// </summary>
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The smallest whole-pixel rectangle holding the given edges.</summary>
    public static PixelRect Covering(float x0, float y0, float x1, float y1)
    {
        // Floor and ceiling round outwards, also below zero: edges -0.5 and 2.2 give left -1 and
        // width 4.
        int left = (int)MathF.Floor(x0), top = (int)MathF.Floor(y0);
        return new PixelRect(left, top, (int)MathF.Ceiling(x1) - left, (int)MathF.Ceiling(y1) - top);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not intersect.
    /// </summary>
    public bool Intersects(PixelRect o) => !IsEmpty && !o.IsEmpty && X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public PixelRect Union(PixelRect o)
    {
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        int x = Math.Min(X, o.X), y = Math.Min(Y, o.Y);
        return new PixelRect(x, y, Math.Max(Right, o.Right) - x, Math.Max(Bottom, o.Bottom) - y);
    }

    public PixelRect Intersect(PixelRect o)
    {
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        var r = new PixelRect(x, y, Math.Min(Right, o.Right) - x, Math.Min(Bottom, o.Bottom) - y);
        // Rectangles that are apart give zero or negative sides, replaced here by the default
        // value.
        return r.IsEmpty ? default : r;
    }

    public PixelRect Inflate(int by) => IsEmpty ? this : new PixelRect(X - by, Y - by, Width + 2 * by, Height + 2 * by);
}
