/*
 * Provides the shared canvas size and the drawing helpers behind the map and title pictures. Place
 * wraps a painter with position, size, tilt, shadow and opacity, while Sunburst, Cloud and
 * Sprinkle paint directly in picture coordinates. The helpers keep no state between calls, and
 * Sprinkle repeats its pattern for a given seed.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>Pieces the full-screen pictures are built from.</summary>
public static class Scenery
{
    /// <summary>
    /// Sprinkle scatters over this full area whatever the canvas size, and the map road is computed
    /// from it too.
    /// </summary>
    public const int W = 720, H = 1280;

    /// <summary>Draws a 128-unit painter centred at a point, at a size and tilt, with its own shadow.</summary>
    public static void Place(SKCanvas canvas, Action<SKCanvas> draw, SKPoint centre, float size, float tilt = 0, float opacity = 1)
    {
        // Opacity must stay within 0 to 1 to fit a byte. The layer takes this alpha when restored,
        // so toy and shadow fade as one, and the same restore undoes the move and the tilt.
        using var fade = new SKPaint { Color = SKColors.White.WithAlpha((byte)(opacity * 255)) };
        canvas.SaveLayer(fade);
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(tilt);
        Look.InBox(canvas, new SKRect(-size / 2, -size / 2, size / 2, size / 2), k => Look.Shadowed(k, () => draw(k)));
        canvas.Restore();
    }

    /// <summary>Soft alternating rays around a point, fading out with distance.</summary>
    public static void Sunburst(SKCanvas canvas, SKPoint centre, float reach, int rays, SKColor ray, float turn = 0)
    {
        using var path = new SKPath();
        // A ray fills half of its share of the circle: 20 rays have 18 degrees each, so a ray is 9
        // wide and half is 4.5.
        float half = 180f / rays * 0.5f;
        for (int i = 0; i < rays; i++)
        {
            float a = turn + i * 360f / rays;
            path.MoveTo(centre);
            path.ArcTo(new SKRect(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach), a - half, half * 2, false);
            path.Close();
        }
        using var paint = Paints.Radial(centre, reach, [ray, Tone.Fade(ray, 0f)], [0.15f, 1f]);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A puffy cloud of overlapping circles with a flat bottom.</summary>
    public static void Cloud(SKCanvas canvas, SKPoint at, float size, float opacity)
    {
        using var puffs = new SKPath();
        foreach (var (dx, dy, r) in new[] { (-0.55f, 0.1f, 0.32f), (-0.15f, -0.18f, 0.42f), (0.3f, -0.05f, 0.36f), (0.62f, 0.14f, 0.26f) })
            puffs.AddCircle(at.X + dx * size, at.Y + dy * size, r * size);
        puffs.AddRoundRect(new SKRect(at.X - 0.7f * size, at.Y, at.X + 0.8f * size, at.Y + 0.4f * size), 0.2f * size, 0.2f * size);
        // Merging the puffs leaves a single silhouette, so the outline does not trace the circles
        // inside the cloud. If merging fails, the unmerged shapes are used.
        using var cloud = puffs.Simplify() ?? new SKPath(puffs);
        using (var fill = Paints.Vertical(cloud.Bounds, Tone.Fade(SKColors.White, opacity), Tone.Fade(Tone.Hex(0xE6EEFF), opacity)))
            canvas.DrawPath(cloud, fill);
        Look.Outline(canvas, cloud, Tone.Fade(Tone.Hex(0xAFC2E6), opacity * 0.8f), 2f);
    }

    /// <summary>Confetti dots and tiny stars, sprinkled where <paramref name="weight"/> allows.</summary>
    public static void Sprinkle(SKCanvas canvas, int count, int seed, Func<float, float, float> weight, float alpha)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = (float)random.NextDouble() * W, y = (float)random.NextDouble() * H;
            float w = weight(x, y);
            var tint = Tone.Lighten(Palette.Rainbow[random.Next(Palette.Rainbow.Length)], 0.3f);
            float size = 4 + (float)random.NextDouble() * 5;
            // Skips only after all the random values for this piece are drawn, so a different
            // weight hides pieces without moving or recolouring the rest.
            if (w <= 0.02f) continue;
            using var paint = Paints.Fill(Tone.Fade(tint, alpha * w));
            if (i % 3 == 0)
            {
                using var star = Shapes.Star(new SKPoint(x, y), size * 1.6f, size * 0.7f, 5, 1.2f, i * 13 % 72);
                canvas.DrawPath(star, paint);
            }
            else canvas.DrawCircle(x, y, size * 0.8f, paint);
        }
    }
}
