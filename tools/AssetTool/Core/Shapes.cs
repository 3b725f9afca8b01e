/*
 * Builds the outlines that sprite painters fill and stroke. Simple shapes come straight from Skia
 * calls, while stars, triangles, diamonds and arrows are laid out as polygons and may pass through
 * Soften to round their corners. Each builder returns a new path that the caller must dispose. The
 * y axis points down, so -90 degrees is up and growing angles turn clockwise.
 */
using SkiaSharp;

namespace Tumblebox.AssetTool.Core;

/// <summary>Path builders for the silhouettes shared by several sprite families.</summary>
public static class Shapes
{
    public static SKPath RoundRect(SKRect box, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(box, radius, radius);
        return path;
    }

    public static SKPath Circle(SKPoint centre, float radius)
    {
        var path = new SKPath();
        path.AddCircle(centre.X, centre.Y, radius);
        return path;
    }

    public static SKPath Oval(SKRect box)
    {
        var path = new SKPath();
        path.AddOval(box);
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>Replaces sharp corners by arcs so shapes look moulded rather than cut.</summary>
    public static SKPath Soften(SKPath sharp, float radius)
    {
        // Takes ownership of the path passed in and disposes it, so callers must use only the
        // returned one.
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var soft = paint.GetFillPath(sharp);
        sharp.Dispose();
        return soft;
    }

    public static SKPath Star(SKPoint centre, float outer, float inner, int points = 5, float corner = 0f, float turnDegrees = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Even vertices lie on the outer radius and odd ones on the inner. Five points make
            // ten vertices 36 degrees apart, the first pointing straight up.
            float r = i % 2 == 0 ? outer : inner;
            float a = (turnDegrees - 90f + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
        }
        var path = Polygon(pts);
        return corner > 0 ? Soften(path, corner) : path;
    }

    public static SKPath Heart(SKPoint centre, float size)
    {
        float s = size / 2f, x = centre.X, y = centre.Y;
        var path = new SKPath();
        // Starts at the bottom tip, climbs the left side to the notch and mirrors back down the
        // right. For size 100 the tip lies 46 below the centre and the notch 25 above it.
        path.MoveTo(x, y + s * 0.92f);
        path.CubicTo(x - s * 0.35f, y + s * 0.62f, x - s * 1.02f, y + s * 0.22f, x - s * 1.0f, y - s * 0.28f);
        path.CubicTo(x - s * 0.98f, y - s * 0.78f, x - s * 0.30f, y - s * 0.98f, x, y - s * 0.50f);
        path.CubicTo(x + s * 0.30f, y - s * 0.98f, x + s * 0.98f, y - s * 0.78f, x + s * 1.0f, y - s * 0.28f);
        path.CubicTo(x + s * 1.02f, y + s * 0.22f, x + s * 0.35f, y + s * 0.62f, x, y + s * 0.92f);
        path.Close();
        return path;
    }

    public static SKPath Triangle(SKPoint centre, float size, float corner)
    {
        // This is the distance from centroid to corner. For size 100 it is 62, and after the nudge
        // of 8 the tip is 54 above the given centre and the base 39 below.
        float r = size * 0.62f;
        // The centroid sits low in a triangle; nudge it down so it looks centred.
        var c = new SKPoint(centre.X, centre.Y + size * 0.08f);
        return Soften(Polygon(Around(c, r, 3, -90f)), corner);
    }

    public static SKPath Diamond(SKPoint centre, float size, float corner)
    {
        // The size is the full height; the width is only 0.8 of it.
        float h = size / 2f, w = size * 0.40f;
        return Soften(Polygon(
            new SKPoint(centre.X, centre.Y - h), new SKPoint(centre.X + w, centre.Y),
            new SKPoint(centre.X, centre.Y + h), new SKPoint(centre.X - w, centre.Y)), corner);
    }

    public static SKPath Moon(SKPoint centre, float size)
    {
        float r = size / 2f;
        using var full = Circle(centre, r);
        // For size 100 a circle of radius 40, shifted 26 right and 15 up, is cut from one of
        // radius 50, leaving a crescent that is thickest at the lower left.
        using var bite = Circle(new SKPoint(centre.X + r * 0.52f, centre.Y - r * 0.30f), r * 0.80f);
        var moon = full.Op(bite, SKPathOp.Difference) ?? new SKPath();
        // Cutting the right side leaves the weight on the left, so the crescent is moved back to
        // the right by 8 for size 100.
        moon.Transform(SKMatrix.CreateTranslation(r * 0.16f, 0));
        return moon;
    }

    /// <summary>Arrow shaft with a head at each end, lying along the x axis around the origin.</summary>
    public static SKPath DoubleArrow(float halfLength, float shaft, float head, float headLength)
    {
        // Where the shaft meets the heads. headLength must stay below halfLength, or the two heads
        // overlap and the outline crosses itself. shaft and head are half-widths, measured from
        // the axis.
        float inner = halfLength - headLength;
        var path = Polygon(
            new SKPoint(-halfLength, 0), new SKPoint(-inner, -head), new SKPoint(-inner, -shaft),
            new SKPoint(inner, -shaft), new SKPoint(inner, -head), new SKPoint(halfLength, 0),
            new SKPoint(inner, head), new SKPoint(inner, shaft), new SKPoint(-inner, shaft),
            new SKPoint(-inner, head));
        return Soften(path, 2.5f);
    }

    /// <summary>Scalloped outline, like a pom-pom or a flower.</summary>
    public static SKPath Scallop(SKPoint centre, float radius, int bumps, float bumpRadius)
    {
        // The core circle reaches past the bump centres, which lie at radius minus bumpRadius, so
        // the bumps merge into it. Their tips touch exactly the given radius.
        var path = Circle(centre, radius - bumpRadius * 0.6f);
        foreach (var p in Around(centre, radius - bumpRadius, bumps, 0f))
        {
            using var bump = Circle(p, bumpRadius);
            using var merged = path.Op(bump, SKPathOp.Union);
            path.Dispose();
            // Copies the union because merged is disposed at the end of each pass, while path must
            // live on into the next one.
            path = new SKPath(merged);
        }
        return path;
    }

    /// <summary>
    /// Spaces points evenly without repeating the first: three from -90 fall at -90, 30 and 150
    /// degrees. A count of zero gives an empty array.
    /// </summary>
    public static SKPoint[] Around(SKPoint centre, float radius, int count, float startDegrees)
    {
        var pts = new SKPoint[count];
        for (int i = 0; i < count; i++)
        {
            float a = (startDegrees + i * 360f / count) * MathF.PI / 180f;
            pts[i] = new SKPoint(centre.X + radius * MathF.Cos(a), centre.Y + radius * MathF.Sin(a));
        }
        return pts;
    }
}
