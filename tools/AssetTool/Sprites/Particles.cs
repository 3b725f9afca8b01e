/*
 * Paints small neutral sprites, each method drawing a complete one on the canvas it is given.
 * Spark, the glow and Ring are white and vary in opacity, while Star and Shard use grey ramps and
 * outlines, so their shading does not rely on a hue. The private Glow overload serves both the
 * full-size glow and the weaker one behind Spark, and most shapes are centred on Mid.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>64 x 64 white and grey particle sprites; the game tints them per effect.</summary>
public static class Particles
{
    private static readonly SKPoint Mid = new(32, 32);

    public static void Spark(SKCanvas canvas)
    {
        // The glow goes underneath, at just over half strength and radius 20, so the star's long
        // rays reach out beyond it.
        Glow(canvas, 0.55f, 20);
        using var star = Shapes.Star(Mid, 30, 5.5f, 4);
        using var fill = Paints.Radial(Mid, 30, [SKColors.White, Tone.Fade(SKColors.White, 0.85f), Tone.Fade(SKColors.White, 0.1f)], [0f, 0.5f, 1f]);
        canvas.DrawPath(star, fill);
        // Four points are 90 degrees apart, so a turn of 45 puts the short rays midway between the
        // long ones.
        using var small = Shapes.Star(Mid, 15, 3.5f, 4, 0, 45);
        using var white = Paints.Fill(Tone.Fade(SKColors.White, 0.8f));
        canvas.DrawPath(small, white);
    }

    public static void Star(SKCanvas canvas)
    {
        using var star = Shapes.Star(new SKPoint(32, 33.5f), 29, 12.5f, 5, 3.5f);
        using (var fill = Paints.Vertical(star.Bounds, SKColors.White, Tone.Hex(0xF2F2F2), Tone.Hex(0xC8C8C8)))
            canvas.DrawPath(star, fill);
        Look.Gloss(canvas, star, 0.6f);
        Look.Outline(canvas, star, Tone.Hex(0xA8A8A8), 1.6f);
    }

    public static void Glow(SKCanvas canvas) => Glow(canvas, 1f, 32);

    /// <summary>
    /// Strength scales the opacity at each stop: 0.55 gives about 0.55, 0.25, 0.055 and 0. Ending
    /// at zero exactly on the radius avoids a visible rim.
    /// </summary>
    private static void Glow(SKCanvas canvas, float strength, float radius)
    {
        using var paint = Paints.Radial(Mid, radius,
            [Tone.Fade(SKColors.White, strength), Tone.Fade(SKColors.White, strength * 0.45f), Tone.Fade(SKColors.White, strength * 0.1f), Tone.Fade(SKColors.White, 0)],
            [0f, 0.35f, 0.7f, 1f]);
        canvas.DrawCircle(Mid, radius, paint);
    }

    /// <summary>A chipped corner of a toy box: tinted by the colour of the box it came from.</summary>
    public static void Shard(SKCanvas canvas)
    {
        // The five corners are deliberately uneven in spacing, so the piece looks broken off;
        // softening then rounds them.
        using var shard = Shapes.Soften(Shapes.Polygon(new(12, 18), new(44, 8), new(56, 34), new(36, 56), new(10, 44)), 5);
        using (var fill = Paints.Linear(new SKPoint(16, 10), new SKPoint(48, 56), [SKColors.White, Tone.Hex(0xDADADA), Tone.Hex(0x9A9A9A)], [0f, 0.5f, 1f]))
            canvas.DrawPath(shard, fill);
        Look.Shine(canvas, new SKPoint(26, 22), 10, 4, 0.9f);
        Look.Outline(canvas, shard, Tone.Hex(0x7A7A7A), 2f);
    }

    public static void Ring(SKCanvas canvas)
    {
        // The wide stroke reaches radius 28.5 before blurring, which leaves 3.5 units for the blur
        // to fade towards the sprite's edge at 32.
        using var soft = Paints.Stroke(Tone.Fade(SKColors.White, 0.35f), 9f);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        soft.MaskFilter = blur;
        canvas.DrawCircle(Mid, 24, soft);
        using var core = Paints.Stroke(SKColors.White, 3.5f);
        canvas.DrawCircle(Mid, 24, core);
    }
}
