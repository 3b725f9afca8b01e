using SkiaSharp;
using Tumblebox.AssetTool.Core;
using static Tumblebox.AssetTool.Sprites.Ui.Scenery;
using Tumblebox.Screens.Map;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>
/// The sandy road of the map pictures and the free ground beside it. Every picture is one swing
/// of the road, so pictures stacked in any order join without a seam.
/// </summary>
public static class MapRoadArt
{
    /// <summary>Picture x of the road at picture y (y down, the bottom edge is the road's start).</summary>
    public static float RoadX(float y) => W / 2f + MapRoad.X(H - y);

    public static SKPath Line(float fromY = -90, float toY = H + 90)
    {
        var path = new SKPath();
        path.MoveTo(RoadX(toY), toY);
        for (float y = toY - 8; y >= fromY; y -= 8) path.LineTo(RoadX(y), y);
        return path;
    }

    public static void Draw(SKCanvas canvas, SKColor edge, SKColor surface, SKColor pebble, float fromY = -90)
    {
        using var road = Line(fromY);
        using (var rim = Paints.Stroke(edge, 78)) canvas.DrawPath(road, rim);
        using (var sand = Paints.Stroke(surface, 64)) canvas.DrawPath(road, sand);
        // A whole number of pebbles per swing, so the dashes meet across pictures too.
        using var measure = new SKPathMeasure(Line(0, H));
        float period = measure.Length / MathF.Round(measure.Length / 34f);
        using var dash = SKPathEffect.CreateDash([5f, period - 5f], 0);
        using var pebbles = Paints.Stroke(pebble, 9f);
        pebbles.PathEffect = dash;
        canvas.DrawPath(road, pebbles);
    }

    /// <summary>Spots clear of the road and of each other, for scenery; fixed by the seed.</summary>
    public static List<SKPoint> Spots(int seed, int count, float clearance = 150, float apart = 110, float margin = 70)
    {
        var random = new Random(seed);
        var spots = new List<SKPoint>();
        for (int tries = 0; spots.Count < count && tries < count * 200; tries++)
        {
            var p = new SKPoint(30 + (float)random.NextDouble() * (W - 60), margin + (float)random.NextDouble() * (H - 2 * margin));
            if (Math.Abs(p.X - RoadX(p.Y)) < clearance) continue;
            if (spots.Any(s => SKPoint.Distance(s, p) < apart)) continue;
            spots.Add(p);
        }
        // Back to front: lower spots are nearer and draw over higher ones.
        return spots.OrderBy(s => s.Y).ToList();
    }

    /// <summary>Speckles that stay off the top and bottom edges, so repeated pictures meet cleanly.</summary>
    public static void Speckle(SKCanvas canvas, int seed, float alpha) =>
        Sprinkle(canvas, 110, seed, (_, y) => y > 16 && y < H - 16 ? 1f : 0f, alpha);
}
