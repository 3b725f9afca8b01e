/*
 * Draws two ribbons that share one construction and differ in size, colour and trimmings. Title
 * and Banner pass their measurements to Draw, which paints both tails with their folds, then the
 * arched band, its stitching and its outline. Band supplies the closed shape for the face as well
 * as the open lines for the stitches, so both follow the same arch. Banner also puts a glow behind
 * its ribbon and confetti on top.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>The popup title ribbon (620 x 120) and the festive word banner (640 x 220).</summary>
public static class Ribbons
{
    /// <summary>
    /// Light, base and dark tones; Draw derives the tail and fold colours from them, so changing a
    /// tone here recolours the whole ribbon.
    /// </summary>
    public static readonly ToyColour Berry = new(0, "berry", Tone.Hex(0xFF9CB8), Tone.Hex(0xF0456E), Tone.Hex(0xB31C4C), Symbol.None);
    public static readonly ToyColour Violet = new(0, "violet", Tone.Hex(0xB78BFF), Tone.Hex(0x7C48E0), Tone.Hex(0x4A22A6), Symbol.None);

    /// <summary>
    /// The tails reach 44 beyond the band, from x = 6 to 614, which leaves 6 units at each side of
    /// the 620-wide picture for the outline and shadow.
    /// </summary>
    public static void Title(SKCanvas canvas) => Look.Shadowed(canvas, () =>
        Draw(canvas, new SKRect(50, 18, 570, 92), 12, 44, 12, Berry, SKColors.White), drop: 3f, blur: 3f, alpha: 0.3f);

    public static void Banner(SKCanvas canvas)
    {
        Glow(canvas, new SKPoint(320, 110));
        Look.Shadowed(canvas, () => Draw(canvas, new SKRect(52, 48, 588, 164), 16, 46, 16, Violet, Palette.GoldLight),
            drop: 4f, blur: 4f, alpha: 0.35f);
        Confetti(canvas);
    }

    /// <summary>
    /// An arched band whose ends fold back into notched tails. The tails hang <paramref name="drop"/>
    /// lower than the band and reach <paramref name="tail"/> units beyond it.
    /// </summary>
    private static void Draw(SKCanvas canvas, SKRect band, float arch, float tail, float drop, ToyColour colour, SKColor stitch)
    {
        // Darker than the band, so the tails read as lying behind it.
        var tailColour = new ToyColour(0, "tail", Tone.Mix(colour.Light, colour.Base, 0.5f), Tone.Darken(colour.Base, 0.15f), Tone.Darken(colour.Dark, 0.2f), Symbol.None);
        // Both tails and folds come before the band, so the band's face and outline finish on top.
        // The side value mirrors the geometry: -1 for left, 1 for right.
        foreach (int side in new[] { -1, 1 })
        {
            float end = side < 0 ? band.Left : band.Right, outer = end + side * tail;
            // For the title's left tail, top = 18 + 12 + 12 = 42, bottom = 92 + 12 = 104 and notch
            // = 62 * 0.28, about 17, so the notch cuts in from x = 6 to about 23.
            float top = band.Top + arch + drop, bottom = band.Bottom + drop, notch = (bottom - top) * 0.28f;
            using var tailPath = Shapes.Soften(Shapes.Polygon(
                new(end, top), new(outer, top), new(outer - side * notch, (top + bottom) / 2), new(outer, bottom), new(end, bottom)), 3f);
            Look.Body(canvas, tailPath, tailColour, 2.6f, 0.25f);
            // Where the band tucks behind its tail, the fold shows as a dark wedge.
            using var fold = Shapes.Polygon(new(end, band.Bottom - 2), new(end, bottom), new(end - side * drop * 1.4f, band.Bottom - 2));
            using var foldFill = Paints.Fill(Tone.Darken(colour.Dark, 0.35f));
            canvas.DrawPath(fold, foldFill);
            Look.Outline(canvas, fold, colour.Outline, 2.2f);
        }
        using var body = Band(band, arch, 0);
        Candy.Face(canvas, body, colour, 0.45f);
        using (var seam = Band(band, arch, 7f))
        using (var dash = SKPathEffect.CreateDash([7f, 6f], 0))
        using (var paint = Paints.Stroke(Tone.Fade(stitch, 0.7f), 2f))
        {
            paint.PathEffect = dash;
            canvas.Save();
            // Stops the stitches at the band's ends, since the seam lines run its full width.
            canvas.ClipPath(body, antialias: true);
            canvas.DrawPath(seam, paint);
            canvas.Restore();
        }
        Look.Outline(canvas, body, colour.Outline, 3f);
    }

    /// <summary>The band outline, or with <paramref name="inset"/> the two stitch lines just inside its long edges.</summary>
    private static SKPath Band(SKRect r, float arch, float inset)
    {
        var path = new SKPath();
        // A quadratic curve passes halfway between its ends and its control point at the middle.
        // The top edge therefore peaks exactly at r.Top and the bottom edge rises to r.Bottom -
        // arch, keeping the band equally tall at the ends and the middle.
        if (inset == 0)
        {
            path.MoveTo(r.Left, r.Top + arch);
            path.QuadTo(r.MidX, r.Top - arch, r.Right, r.Top + arch);
            path.LineTo(r.Right, r.Bottom);
            path.QuadTo(r.MidX, r.Bottom - arch * 2, r.Left, r.Bottom);
            path.Close();
            return path;
        }
        // Two separate open curves, meant for stroking and not for filling. Both shift by the
        // inset along their whole length, so the stitches stay parallel to the edges.
        path.MoveTo(r.Left, r.Top + arch + inset);
        path.QuadTo(r.MidX, r.Top - arch + inset, r.Right, r.Top + arch + inset);
        path.MoveTo(r.Left, r.Bottom - inset);
        path.QuadTo(r.MidX, r.Bottom - arch * 2 - inset, r.Right, r.Bottom - inset);
        return path;
    }

    /// <summary>
    /// Squashes a circle of radius 320 to about 115 high, so the light spans the 640-wide banner.
    /// The scale is undone before the ribbon is drawn.
    /// </summary>
    private static void Glow(SKCanvas canvas, SKPoint centre)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(1f, 0.36f);
        using var glow = Paints.Radial(new SKPoint(0, 0), 320,
            [Tone.Fade(Tone.Hex(0xFFF3B0), 0.75f), Tone.Fade(Tone.Hex(0xFFD8F0), 0.35f), Tone.Fade(SKColors.White, 0f)], [0f, 0.55f, 1f]);
        canvas.DrawCircle(0, 0, 320, glow);
        canvas.Restore();
    }

    /// <summary>Stars and twinkles scattered above and below the band, never over the word.</summary>
    private static void Confetti(SKCanvas canvas)
    {
        // Fixed positions, chosen by hand against the band in Banner; if that band moves, these
        // have to be checked again.
        var bits = new (float X, float Y, float Size, int Colour)[]
        {
            (96, 28, 13, 6), (176, 18, 8, 1), (262, 14, 10, 5), (384, 12, 9, 2), (470, 20, 12, 6), (548, 30, 9, 4),
            (122, 196, 9, 3), (236, 206, 12, 6), (404, 204, 9, 1), (520, 194, 12, 5), (26, 40, 8, 2), (614, 196, 10, 6),
        };
        foreach (var (x, y, size, colour) in bits)
        {
            var tint = Palette.ByIndex(colour);
            // The colour number also picks the shape: even numbers give five-pointed stars, odd
            // ones slimmer four-pointed twinkles.
            using var star = colour % 2 == 0
                ? Shapes.Star(new SKPoint(x, y), size, size * 0.45f, 5, size * 0.12f, x % 30)
                : Shapes.Star(new SKPoint(x, y), size, size * 0.28f, 4, size * 0.08f);
            Look.Body(canvas, star, Tone.Lighten(tint.Light, 0.2f), tint.Base, 1.6f, 0.3f);
        }
    }
}
