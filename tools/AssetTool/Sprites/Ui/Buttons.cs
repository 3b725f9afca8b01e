/*
 * Draws the caption, close and settings buttons by putting a raised candy shape inside a shadow
 * and, on the round ones, a white glyph on top. Cross and Gear build their glyphs by merging
 * simple shapes into one path, which their callers dispose.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>Caption buttons (380 x 92) and the round close and settings buttons.</summary>
public static class Buttons
{
    public const int Width = 380, Height = 92;

    /// <summary>
    /// The lip is taken out of the box: of its 85 units of height, 9 go to the lip and 76 to the
    /// face.
    /// </summary>
    public static void Caption(SKCanvas canvas, ToyColour colour) => Look.Shadowed(canvas, () =>
        Candy.Pill(canvas, new SKRect(4, 3, Width - 4, Height - 4), colour, 9f), drop: 2.5f, blur: 2f, alpha: 0.3f);

    public static void Close(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        var red = Palette.ByIndex(5);
        var centre = new SKPoint(40, 37);
        Candy.Disc(canvas, centre, 33, red, 5f);
        using var cross = Cross(centre, 15, 6.5f);
        Candy.Glyph(canvas, cross, red, 2.4f);
    }, drop: 2f, blur: 1.6f, alpha: 0.3f);

    public static void Settings(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        var blue = Palette.ByIndex(1);
        var centre = new SKPoint(38, 35);
        Candy.Disc(canvas, centre, 31, blue, 5f);
        using var gear = Gear(centre, 21, 8, 7f);
        Candy.Glyph(canvas, gear, blue, 2.2f);
    }, drop: 2f, blur: 1.6f, alpha: 0.3f);

    private static SKPath Cross(SKPoint c, float arm, float half)
    {
        using var a = Bar(c, arm, half, 45);
        using var b = Bar(c, arm, half, -45);
        return a.Op(b, SKPathOp.Union) ?? new SKPath(a);
    }

    private static SKPath Bar(SKPoint c, float arm, float half, float degrees)
    {
        // The corner radius equals half the thickness, so the ends are semicircles centred arm
        // units from the middle.
        var bar = Shapes.RoundRect(new SKRect(c.X - arm - half, c.Y - half, c.X + arm + half, c.Y + half), half);
        bar.Transform(SKMatrix.CreateRotationDegrees(degrees, c.X, c.Y));
        return bar;
    }

    /// <summary>A chunky cog with a hole, soft enough to look moulded.</summary>
    private static SKPath Gear(SKPoint c, float radius, int teeth, float hole)
    {
        var ring = new SKPath();
        ring.AddCircle(c.X, c.Y, radius * 0.74f);
        foreach (var p in Shapes.Around(c, radius * 0.78f, teeth, -90f))
        {
            // Turns the tooth's long side along its spoke. For radius 21 a tooth reaches from
            // about 10.9 to 21.8 units, well into the disc of 15.5, so the union leaves no gap.
            float angle = MathF.Atan2(p.Y - c.Y, p.X - c.X) * 180f / MathF.PI;
            using var tooth = Shapes.RoundRect(new SKRect(p.X - radius * 0.26f, p.Y - radius * 0.2f, p.X + radius * 0.26f, p.Y + radius * 0.2f), radius * 0.08f);
            tooth.Transform(SKMatrix.CreateRotationDegrees(angle, p.X, p.Y));
            using var merged = ring.Op(tooth, SKPathOp.Union);
            ring.Dispose();
            // The copy is needed because merged is disposed at the end of each pass, while ring
            // has to live on into the next.
            ring = new SKPath(merged);
        }
        using var middle = Shapes.Circle(c, hole);
        using var cut = ring.Op(middle, SKPathOp.Difference);
        ring.Dispose();
        return Shapes.Soften(new SKPath(cut), radius * 0.1f);
    }
}
