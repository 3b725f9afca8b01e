/*
 * Paints a striped party hat with a glow behind it and two sparkles in front. Draw builds the
 * cone's path once and shares it: Stripes clips to it, then Look.Outline traces it. Ruffle and
 * PomPom follow, covering the hem and the tip. The halo and the twinkles are drawn outside the
 * callback given to Look.Shadowed, so they are not part of the shape it receives.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>The rainbow party hat that clears a whole colour; it must out-shine every box.</summary>
public static class ColourCone
{
    public static void Draw(SKCanvas canvas)
    {
        Halo(canvas);
        Look.Shadowed(canvas, () =>
        {
            using var cone = new SKPath();
            cone.MoveTo(64, 14);
            cone.CubicTo(70, 40, 92, 82, 103, 100);
            // The sweep runs from the right end of the oval through its bottom to the left end,
            // giving the hem its downward curve. Passing false joins the arc to the current point
            // instead of starting a new contour.
            cone.ArcTo(new SKRect(25, 88, 103, 114), 0, 180, false);
            cone.CubicTo(36, 82, 58, 40, 64, 14);
            cone.Close();

            Stripes(canvas, cone);
            Look.Outline(canvas, cone, Palette.Ink, Look.Line);
            Ruffle(canvas);
            PomPom(canvas, new SKPoint(64, 17));
        });
        Twinkle(canvas, new SKPoint(22, 30), 7);
        Twinkle(canvas, new SKPoint(104, 44), 5);
    }

    private static void Halo(SKCanvas canvas)
    {
        using var glow = Paints.Radial(new SKPoint(64, 66), 62,
            [Tone.Fade(Tone.Hex(0xFFF7C0), 0.75f), Tone.Fade(Tone.Hex(0xFFD0F0), 0.35f), Tone.Fade(Tone.Hex(0xFFD0F0), 0f)],
            [0f, 0.55f, 1f]);
        canvas.DrawCircle(64, 66, 62, glow);
    }

    private static void Stripes(SKCanvas canvas, SKPath cone)
    {
        canvas.Save();
        canvas.ClipPath(cone, antialias: true);
        canvas.Translate(64, 64);
        canvas.RotateDegrees(-28);
        const float band = 15f;
        // Twelve bands of 15 span -90 to 90 around the turned origin, enough to cover the cone at
        // this angle.
        for (int i = -6; i < 6; i++)
        {
            // C# keeps the sign of a remainder, so 6 is added before the second one: i = -1 gives
            // 5 and i = -6 gives 0. Palette.Rainbow must hold at least six colours.
            var colour = Palette.Rainbow[((i % 6) + 6) % 6];
            using var paint = Paints.Fill(colour);
            // The extra 0.6 of height makes neighbouring bands overlap, so no thin gap shows along
            // the slanted joints.
            canvas.DrawRect(-90, i * band, 180, band + 0.6f, paint);
        }
        canvas.Restore();

        // Round the cone: light on the left, shade on the right, gloss streak down the lit side.
        var b = cone.Bounds;
        // The restore above dropped the clip along with the rotation. The clip is set again so the
        // shading runs straight across the cone yet stays inside it.
        canvas.Save();
        canvas.ClipPath(cone, antialias: true);
        using (var shade = Paints.Horizontal(b, Tone.Fade(SKColors.White, 0.45f), Tone.Fade(SKColors.White, 0f),
                   Tone.Fade(Tone.Hex(0x301040), 0f), Tone.Fade(Tone.Hex(0x301040), 0.42f)))
            canvas.DrawRect(b, shade);
        using (var streak = Paints.Stroke(Tone.Fade(SKColors.White, 0.6f), 5f))
        {
            using var line = new SKPath();
            line.MoveTo(58, 34);
            line.CubicTo(52, 58, 44, 80, 40, 98);
            canvas.DrawPath(line, streak);
        }
        canvas.Restore();
    }

    private static void Ruffle(SKCanvas canvas)
    {
        using var ruffle = new SKPath();
        var centre = new SKPoint(64, 103);
        for (int i = 0; i <= 8; i++)
        {
            // The angle goes from pi down to 0, so the nine puffs follow the lower half of an
            // ellipse: (22, 103) first, (64, 115) in the middle, (106, 103) last.
            float t = i / 8f, angle = MathF.PI * (1 - t);
            var p = new SKPoint(centre.X + 42 * MathF.Cos(angle), centre.Y + 12 * MathF.Sin(angle));
            using var puff = Shapes.Circle(p, 7.5f);
            ruffle.AddPath(puff);
        }
        // Merging the overlapping circles lets the outline follow the outer edge alone. Simplify
        // returns null when it fails, and then a copy of the unmerged path is used.
        using var merged = ruffle.Simplify() ?? new SKPath(ruffle);
        Look.Body(canvas, merged, SKColors.White, Tone.Hex(0xD9CCE8), 2f, 0.3f);
    }

    private static void PomPom(SKCanvas canvas, SKPoint at)
    {
        using var fluff = Shapes.Scallop(at, 13, 9, 4.2f);
        Look.Body(canvas, fluff, SKColors.White, Tone.Hex(0xF2C6E6), 2f, 0.5f);
    }

    public static void Twinkle(SKCanvas canvas, SKPoint at, float size)
    {
        using var star = Shapes.Star(at, size, size * 0.28f, 4);
        using var fill = Paints.Fill(SKColors.White);
        using var glow = Paints.Radial(at, size * 1.6f, [Tone.Fade(Tone.Hex(0xFFF3A0), 0.8f), Tone.Fade(Tone.Hex(0xFFF3A0), 0f)]);
        canvas.DrawCircle(at, size * 1.6f, glow);
        canvas.DrawPath(star, fill);
    }
}
