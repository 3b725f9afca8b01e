namespace Tumblebox.AssetTool.Sprites;

/// <summary>How one end of a rim piece meets its neighbour.</summary>
public enum RimEnd
{
    /// <summary>The diagonal cell beyond this end is playable: the rim turns outward (concave joint).</summary>
    Inner,
    /// <summary>The next cell along the side also has a rim: the band just continues.</summary>
    Straight,
    /// <summary>The board ends here: the band rounds off around the cell corner (convex joint).</summary>
    Outer,
}

public enum Side { Top, Bottom, Left, Right }

/// <summary>
/// The rim band in world units around one cell (cell centre at the origin), in side coordinates:
/// u runs along the side from its first end to its second, v points away from the board.
/// Two pieces that cover the same spot compute the same depth and direction there,
/// which is what makes corners drawn by both neighbours overlap invisibly.
/// </summary>
public static class RimShape
{
    public const double Edge = 0.48;
    public const double Width = 0.14;
    public const double OuterEdge = Edge + Width;
    public const double Centre = 0.55;
    public const double PixelsPerUnit = 128.0 / 0.96;

    /// <summary>
    /// Straight ends reach one pixel past the cell edge. The band is uniform along the side there,
    /// so the overlap is invisible, while filtered drawing no longer shows a hairline at each joint.
    /// </summary>
    public const double StraightOverlap = 1.0 / PixelsPerUnit;

    /// <summary>
    /// Depth is 0 at the board edge and <see cref="Width"/> at the outer edge; (du, dv) is the unit
    /// direction in which depth grows. Returns false outside the band.
    /// </summary>
    public static bool Sample(double u, double v, RimEnd first, RimEnd second,
        out double depth, out double du, out double dv)
    {
        depth = du = 0;
        dv = 1;
        if (v < Edge || v > OuterEdge) return false;

        // Fold onto the end nearest to u so both ends share one piece of logic.
        double sign = u < 0 ? -1 : 1, a = Math.Abs(u);
        RimEnd end = u < 0 ? first : second;

        if (end == RimEnd.Inner && a >= Edge - Width && a <= Edge)
        {
            depth = InnerJointDepth(a, v);
            // Numerical gradient: the joint's depth has no tidy closed-form derivative.
            const double h = 1e-5;
            double ga = (InnerJointDepth(a + h, v) - InnerJointDepth(a - h, v)) / (2 * h);
            double gv = (InnerJointDepth(a, v + h) - InnerJointDepth(a, v - h)) / (2 * h);
            double len = Math.Sqrt(ga * ga + gv * gv);
            if (len > 1e-9)
            {
                du = sign * ga / len;
                dv = gv / len;
            }
            return true;
        }

        if (a <= Edge)
        {
            depth = v - Edge;
            return true;
        }
        // The overlap skips the band's antialiased rows, which would darken where two pieces stack.
        if (end == RimEnd.Straight && a <= Edge + StraightOverlap &&
            v >= Edge + StraightOverlap && v <= OuterEdge - StraightOverlap)
        {
            depth = v - Edge;
            return true;
        }

        if (end != RimEnd.Outer || a > OuterEdge) return false;

        // Convex corner: a quarter ring around the cell corner, identical for both sides.
        double cx = a - Edge, cy = v - Edge;
        double radius = Math.Sqrt(cx * cx + cy * cy);
        if (radius > Width) return false;
        depth = radius;
        if (radius > 1e-9)
        {
            du = sign * cx / radius;
            dv = cy / radius;
        }
        return true;
    }

    /// <summary>
    /// Concave joint, folded so the perpendicular band runs along a = Edge - Width .. Edge.
    /// Depth is measured from the outer corner where the two bands' outer edges meet: round near it
    /// (the rail bends smoothly), squaring off toward the floor so the inner edge hugs both cells.
    /// </summary>
    private static double InnerJointDepth(double a, double v)
    {
        double px = Math.Max(0, a - (Edge - Width)), py = Math.Max(0, OuterEdge - v);
        double square = Math.Max(px, py), round = Math.Sqrt(px * px + py * py);
        double w = Math.Sqrt(Math.Min(1, square / Width));
        double dist = round + (square - round) * w;
        return Math.Clamp(Width - dist, 0, Width);
    }

    /// <summary>Turns a direction given in side coordinates into world coordinates (x right, y up).</summary>
    public static (double X, double Y) ToWorld(Side side, double du, double dv) => side switch
    {
        Side.Top => (du, dv),
        Side.Bottom => (du, -dv),
        Side.Left => (-dv, -du),
        _ => (dv, -du),
    };

    /// <summary>World position of a side coordinate, relative to the cell centre.</summary>
    public static (double U, double V) FromWorld(Side side, double x, double y) => side switch
    {
        Side.Top => (x, y),
        Side.Bottom => (x, -y),
        Side.Left => (-y, -x),
        _ => (-y, x),
    };
}
