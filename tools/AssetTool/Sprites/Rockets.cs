/*
 * Draws a rocket around the point (64, 64) in back-to-front order, so the order of calls in Draw
 * decides which joints are hidden. Flame and fins go down first, then the body covers their inner
 * edges, and shading, nose and porthole go on top of it. The body path is built once and lent to
 * the later steps as fill, clip and outline. A colour without a symbol takes the neutral variant,
 * with mixed trim and a plain window.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>Little tin rockets: body in the colour, white nose, porthole showing the colour's symbol.</summary>
public static class Rockets
{
    public static void Draw(SKCanvas canvas, ToyColour colour) => Look.Shadowed(canvas, () =>
    {
        bool neutral = colour.Symbol == Symbol.None;
        canvas.Save();
        // Tilts the upright drawing clockwise around its centre, so the helpers below can work
        // with a vertical axis. The tip at (64, 8) ends up near (81, 11), and the flame's end at
        // (64, 127) near (45, 124).
        canvas.RotateDegrees(18, 64, 64);

        Flame(canvas);
        Fins(canvas, neutral ? Palette.Colours[4] : colour, neutral ? Palette.Colours[0] : colour);

        using var body = Body();
        Look.Body(canvas, body, colour, Look.Line, 0f);
        Cylinder(canvas, body);
        Nose(canvas, body, neutral ? Palette.Colours[4] : Palette.Neutral);
        Porthole(canvas, colour, new SKPoint(64, 62), neutral);
        canvas.Restore();
    });

    /// <summary>
    /// Every point on the right has its mirror at 128 - x, for example 91 and 37, so an edit on one
    /// side needs its twin. The caller owns the returned path and disposes it.
    /// </summary>
    private static SKPath Body()
    {
        var path = new SKPath();
        path.MoveTo(64, 8);
        path.CubicTo(84, 22, 93, 44, 91, 70);
        path.CubicTo(90, 84, 86, 94, 82, 100);
        path.LineTo(46, 100);
        path.CubicTo(42, 94, 38, 84, 37, 70);
        path.CubicTo(35, 44, 44, 22, 64, 8);
        path.Close();
        return path;
    }

    /// <summary>Side lighting that turns the flat silhouette into a round tube.</summary>
    private static void Cylinder(SKCanvas canvas, SKPath body)
    {
        var b = body.Bounds;
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        using (var shade = Paints.Horizontal(b, Tone.Fade(SKColors.White, 0.05f), Tone.Fade(SKColors.White, 0.4f),
                   Tone.Fade(SKColors.White, 0f), Tone.Fade(Tone.Hex(0x200838), 0.38f)))
            canvas.DrawRect(b, shade);
        canvas.Restore();
    }

    private static void Nose(SKCanvas canvas, SKPath body, ToyColour tip)
    {
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        // The oval is far wider than the hull and reaches above it; the clip keeps only the part
        // inside the body, leaving a cap whose curved lower edge is at y = 33 in the middle.
        using var cap = Shapes.Oval(new SKRect(20, -30, 108, 33));
        Look.Body(canvas, cap, tip.Light, tip.Dark, 0f, 0.4f);
        using var band = Paints.Stroke(Tone.Darken(tip.Dark, 0.3f), 2.2f);
        canvas.DrawPath(cap, band);
        canvas.Restore();
        // Drawn after the clip is lifted, because the shading and the cap paint right up to the
        // hull's edge and would otherwise lie over the inner half of the line.
        Look.Outline(canvas, body, Palette.Ink, Look.Line);
    }

    private static void Fins(SKCanvas canvas, ToyColour left, ToyColour right)
    {
        using var finL = Shapes.Soften(Shapes.Polygon(new(42, 66), new(20, 92), new(24, 108), new(46, 98)), 4);
        using var finR = Shapes.Soften(Shapes.Polygon(new(86, 66), new(108, 92), new(104, 108), new(82, 98)), 4);
        Look.Body(canvas, finL, Tone.Mix(left.Base, left.Light, 0.2f), left.Dark, Look.Line, 0.3f);
        Look.Body(canvas, finR, Tone.Mix(right.Base, right.Light, 0.2f), right.Dark, Look.Line, 0.3f);
        // The nozzle spans y 96 to 108: the body, ending at 100, later covers its top, and it
        // covers the start of the flame at 104.
        using var nozzle = Shapes.RoundRect(new SKRect(49, 96, 79, 108), 4);
        Look.Body(canvas, nozzle, Palette.SteelLight, Palette.SteelDark, 2.2f, 0.3f);
    }

    private static void Flame(SKCanvas canvas)
    {
        using var outer = new SKPath();
        outer.MoveTo(50, 104);
        outer.CubicTo(50, 116, 58, 124, 64, 127);
        outer.CubicTo(70, 124, 78, 116, 78, 104);
        outer.Close();
        using (var fill = Paints.Vertical(outer.Bounds, Tone.Hex(0xFFF3A0), Tone.Hex(0xFF9A2E), Tone.Fade(Tone.Hex(0xFF5A2E), 0.2f)))
            canvas.DrawPath(outer, fill);
    }

    private static void Porthole(SKCanvas canvas, ToyColour colour, SKPoint at, bool neutral)
    {
        using var rim = Shapes.Circle(at, 22f);
        Look.Body(canvas, rim, Palette.SteelLight, Palette.SteelDark, 2.2f, 0f);
        using var glass = Shapes.Circle(at, 18f);
        using (var fill = Paints.Radial(new SKPoint(at.X - 5, at.Y - 6), 22,
                   neutral ? [Tone.Hex(0xE6F6FF), Tone.Hex(0x7CC2F2)] : [SKColors.White, Tone.Lighten(colour.Light, 0.4f)]))
            canvas.DrawPath(glass, fill);
        if (neutral) Look.Shine(canvas, new SKPoint(at.X - 5, at.Y - 6), 7, 4, 0.9f);
        else
        {
            using var symbol = Symbols.Path(colour.Symbol, new SKPoint(at.X, at.Y + 0.5f), 27);
            Look.Body(canvas, symbol, colour.Base, colour.Dark, 1.6f, 0.35f);
        }
        Look.Outline(canvas, glass, Tone.Fade(Palette.SteelDark, 0.8f), 1.5f);
    }
}
