/*
 * Paints a bomb in fixed coordinates, back to front, inside the callback given to Look.Shadowed.
 * The order matters: the cap hides the fuse's root, the casing covers the cap's lower part, and
 * the symbol and spark go on top.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>Round cartoon bomb: coloured casing with the colour's symbol, metal cap, fuse and spark.</summary>
public static class Bombs
{
    public static void Draw(SKCanvas canvas, ToyColour colour) => Look.Shadowed(canvas, () =>
    {
        var centre = new SKPoint(60, 72);
        const float radius = 43f;

        Fuse(canvas);
        Cap(canvas);
        Look.Sphere(canvas, centre, radius, colour.Light, colour.Dark);
        Symbols.Emboss(canvas, colour, new SKPoint(centre.X + 1, centre.Y + 3), 42);
        Spark(canvas, new SKPoint(103, 19));
    });

    private static void Cap(SKCanvas canvas)
    {
        canvas.Save();
        // The cap is modelled around the origin, so it is moved to the casing's upper right rim
        // and then tilted in place.
        canvas.Translate(88, 38);
        canvas.RotateDegrees(42);
        using var cap = Shapes.RoundRect(new SKRect(-12, -11, 12, 8), 4);
        Look.Body(canvas, cap, Palette.SteelLight, Palette.SteelDark, 2.2f, 0.4f);
        canvas.Restore();
    }

    private static void Fuse(SKCanvas canvas)
    {
        using var fuse = new SKPath();
        fuse.MoveTo(92, 34);
        // The curve ends at (103, 19), the point Draw passes to Spark; move both together.
        fuse.CubicTo(96, 22, 106, 30, 103, 19);
        // The 4-wide core over the 7-wide rope leaves a 1.5 dark edge on each side.
        using (var rope = Paints.Stroke(Tone.Hex(0x6B4A2E), 7f)) canvas.DrawPath(fuse, rope);
        using (var core = Paints.Stroke(Tone.Hex(0xE8C48A), 4f)) canvas.DrawPath(fuse, core);
    }

    private static void Spark(SKCanvas canvas, SKPoint at)
    {
        // The glow reaches 16, past the burst's 13, and fades to nothing at its rim.
        using (var glow = Paints.Radial(at, 16, [Tone.Fade(Tone.Hex(0xFFF6B0), 0.95f), Tone.Fade(Tone.Hex(0xFFB020), 0f)]))
            canvas.DrawCircle(at, 16, glow);
        using var burst = Shapes.Star(at, 13, 5, 8, 0f, 11f);
        using (var fill = Paints.Radial(at, 13, [SKColors.White, Tone.Hex(0xFFE14A), Tone.Hex(0xFF7A1A)], [0f, 0.4f, 1f]))
            canvas.DrawPath(burst, fill);
    }
}
