using System.Numerics;

namespace Tumblebox.Desktop;

/// <summary>An axis-aligned box in canvas pixels (y down) that something drawn stays within.</summary>
readonly record struct Extent(float X0, float Y0, float X1, float Y1)
{
    public static readonly Extent None = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public bool IsNone => X0 > X1 || Y0 > Y1;

    public Extent Union(Extent o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>A rectangle of half-size (hw, hh) round a centre, turned by some degrees either way.</summary>
    public static Extent Turned(Vector2 centre, float hw, float hh, float degrees)
    {
        float a = degrees * MathF.PI / 180, c = Math.Abs(MathF.Cos(a)), s = Math.Abs(MathF.Sin(a));
        float ex = c * hw + s * hh, ey = s * hw + c * hh;
        return new Extent(centre.X - ex, centre.Y - ey, centre.X + ex, centre.Y + ey);
    }

    /// <summary>This box in an element's local units, scaled, turned (transform degrees, counter-clockwise with y up) and moved to <paramref name="at"/>.</summary>
    public Extent Placed(Vector2 at, float degrees, Vector3 scale)
    {
        if (IsNone) return None;
        // Rlgl turns by the negated angle in y-down units: the same matrix as a turn by the angle with y up.
        float a = -degrees * MathF.PI / 180, c = MathF.Cos(a), s = MathF.Sin(a);
        Extent Corner(float x, float y)
        {
            float sx = x * scale.X, sy = y * scale.Y;
            float px = at.X + sx * c - sy * s, py = at.Y + sx * s + sy * c;
            return new Extent(px, py, px, py);
        }
        return Corner(X0, Y0).Union(Corner(X1, Y0)).Union(Corner(X0, Y1)).Union(Corner(X1, Y1));
    }
}
