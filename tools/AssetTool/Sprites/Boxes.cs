/*
 * Paints the toy block, either plain with a large symbol or as a breaker with arrows, a hub and a
 * smaller symbol. Both start from DrawShell, and each later layer covers part of the one before,
 * so the call order decides what stays visible. Coordinates are fixed around Centre, and callers
 * scale the canvas for other sizes.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>The rounded toy block every colour piece is built on, plus the arrow markings of line breakers.</summary>
public static class Boxes
{
    public static readonly SKRect Shell = new(8, 8, 120, 120);
    /// <summary>
    /// Must stay the midpoint of Shell, (8 + 120) / 2 = 64, or symbols, arrows and hub drift off
    /// the block.
    /// </summary>
    public static readonly SKPoint Centre = new(64, 64);
    private const float Corner = 24f;

    public static void Plain(SKCanvas canvas, ToyColour colour) => Look.Shadowed(canvas, () =>
    {
        DrawShell(canvas, colour);
        Symbols.Emboss(canvas, colour, Centre, 58);
    });

    /// <summary>A box with double arrows at the given angles (0 = along a row) and the symbol on a hub.</summary>
    public static void Breaker(SKCanvas canvas, ToyColour colour, params float[] arrowDegrees) => Look.Shadowed(canvas, () =>
    {
        DrawShell(canvas, colour);
        // Without a symbol, Emboss draws nothing, so the arrows take fixed slate tones and the hub
        // shrinks from 23 to 11.
        bool neutral = colour.Symbol == Symbol.None;
        var arrowLight = neutral ? Tone.Hex(0x7C8DB0) : SKColors.White;
        var arrowDark = neutral ? Tone.Hex(0x3E4C6E) : Tone.Lighten(colour.Light, 0.2f);
        foreach (float degrees in arrowDegrees)
        {
            // Angles such as 45 leave a remainder and get the longer arrow, as a rounded square
            // has more room towards its corners; 0 and 90 do not.
            bool diagonal = degrees % 90f != 0f;
            Arrow(canvas, degrees, diagonal ? 53f : 49f, arrowLight, arrowDark, colour.Outline);
        }
        // Comes after the arrows so that it covers their crossing, and before the symbol that sits
        // on it.
        Hub(canvas, colour, neutral ? 11f : 23f);
        Symbols.Emboss(canvas, colour, Centre, 34);
    });

    public static void DrawShell(SKCanvas canvas, ToyColour colour)
    {
        using var body = Shapes.RoundRect(Shell, Corner);
        using (var fill = Paints.Linear(new SKPoint(64, Shell.Top), new SKPoint(64, Shell.Bottom),
                   [Tone.Lighten(colour.Light, 0.15f), colour.Base, colour.Dark], [0f, 0.52f, 1f]))
            canvas.DrawPath(body, fill);

        // Moulded lip: lit along the top inside edge, shaded along the bottom one.
        var lip = Shell;
        // SKRect is a struct, so this shrinks a copy and leaves Shell alone. The corner radius
        // drops by the same 5.5, to 18.5, which keeps the lip parallel to the block's edge.
        lip.Inflate(-5.5f, -5.5f);
        using (var lipPath = Shapes.RoundRect(lip, Corner - 5.5f))
        using (var lipPaint = Paints.Linear(new SKPoint(64, lip.Top), new SKPoint(64, lip.Bottom),
                   [Tone.Fade(SKColors.White, 0.65f), Tone.Fade(SKColors.White, 0f), Tone.Fade(colour.Dark, 0f), Tone.Fade(Tone.Darken(colour.Dark, 0.2f), 0.55f)],
                   [0f, 0.35f, 0.7f, 1f]))
        {
            lipPaint.Style = SKPaintStyle.Stroke;
            lipPaint.StrokeWidth = 3.2f;
            canvas.DrawPath(lipPath, lipPaint);
        }

        Look.Gloss(canvas, body, 0.5f);
        // Drawn last so the fill, lip and gloss do not paint over the edge line.
        Look.Outline(canvas, body, colour.Outline, Look.Line);
    }

    private static void Arrow(SKCanvas canvas, float degrees, float halfLength, SKColor light, SKColor dark, SKColor outline)
    {
        canvas.Save();
        canvas.Translate(Centre.X, Centre.Y);
        canvas.RotateDegrees(degrees);
        using var arrow = Shapes.DoubleArrow(halfLength, 6.5f, 16f, 19f);
        using (var shadow = Paints.Fill(Tone.Fade(outline, 0.35f)))
        {
            canvas.Save();
            // Undoing the rotation before the shift makes the shadow fall straight down at any
            // angle. Without it, an arrow at 90 degrees would throw its shadow 2.5 to the left.
            canvas.RotateDegrees(-degrees);
            canvas.Translate(0, 2.5f);
            canvas.RotateDegrees(degrees);
            canvas.DrawPath(arrow, shadow);
            canvas.Restore();
        }
        // This gradient turns with the arrow, so light to dark runs across its width, not down the
        // canvas.
        using (var fill = Paints.Linear(new SKPoint(0, -16), new SKPoint(0, 16), [light, dark]))
            canvas.DrawPath(arrow, fill);
        Look.Outline(canvas, arrow, outline, 2.2f);
        canvas.Restore();
    }

    private static void Hub(SKCanvas canvas, ToyColour colour, float radius)
    {
        using var hub = Shapes.Circle(Centre, radius);
        using (var fill = Paints.Vertical(hub.Bounds, Tone.Lighten(colour.Base, 0.1f), colour.Dark))
            canvas.DrawPath(hub, fill);
        Look.Outline(canvas, hub, SKColors.White, 2.6f);
        // A second, darker ring just outside the white one separates the hub from pale arrows.
        using var ring = Shapes.Circle(Centre, radius + 1.8f);
        Look.Outline(canvas, ring, Tone.Fade(colour.Outline, 0.7f), 1.2f);
    }
}
