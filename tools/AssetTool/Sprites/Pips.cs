/*
 * Paints a round badge whose dots show a number, looking up their positions in a table and scaling
 * them to the badge's radius.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>Dice-style counts: readable without any font and at a glance.</summary>
public static class Pips
{
    /// <summary>
    /// Row n - 1 holds the positions for n pips, in steps from the centre with y pointing down.
    /// </summary>
    private static readonly (float X, float Y)[][] Layouts =
    [
        [(0, 0)],
        [(-1, -1), (1, 1)],
        [(-1, -1), (0, 0), (1, 1)],
        [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
    ];

    /// <summary>A round white badge showing <paramref name="count"/> (1..6) pips.</summary>
    public static void Badge(SKCanvas canvas, SKPoint at, float radius, int count, SKColor pip)
    {
        using var disc = Shapes.Circle(at, radius);
        Look.Body(canvas, disc, SKColors.White, Tone.Hex(0xD8DDEA), 2f, 0.3f);
        // Radius 20 gives a step of 9.2 and dots of 3.4. A corner dot reaches about 0.82 of the
        // radius, so it stays on the disc.
        float step = radius * 0.46f, dot = radius * 0.17f;
        using var paint = Paints.Fill(pip);
        // A count outside 1 to 6 throws here, after the disc has been painted.
        foreach (var (x, y) in Layouts[count - 1])
            canvas.DrawCircle(at.X + x * step, at.Y + y * step, dot, paint);
    }
}
