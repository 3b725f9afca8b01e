/*
 * Paints a tapering wicker basket from back to front: the dark mouth, the body with its weave, the
 * rim and finally a downward arrow. The order matters because each layer hides part of the one
 * before it. Weave is confined to the body's path, and Draw hands the whole picture to
 * Look.Shadowed as a callback.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>The open toy basket below a bottom cell where collectible toys drop in (128 x 64).</summary>
public static class CollectionBasket
{
    private static readonly SKColor Wicker = Tone.Hex(0xE8B66A);
    private static readonly SKColor WickerDark = Tone.Hex(0x9A5E22);
    private static readonly SKColor Trim = Tone.Hex(0xF2434E);

    public static void Draw(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        // Dark inside of the basket, seen through its open top.
        using var mouth = Shapes.Oval(new SKRect(10, 3, 118, 21));
        using (var inside = Paints.Vertical(mouth.Bounds, Tone.Hex(0x4A2410), Tone.Hex(0x8A4E1E)))
            canvas.DrawPath(mouth, inside);

        using var body = new SKPath();
        // The sides narrow from 108 units at the top to 84 near the bottom, where the two
        // quadratic curves round the corners.
        body.MoveTo(10, 12);
        body.LineTo(118, 12);
        body.LineTo(106, 54);
        body.QuadTo(104, 60, 97, 60);
        body.LineTo(31, 60);
        body.QuadTo(24, 60, 22, 54);
        body.Close();
        Look.Body(canvas, body, Wicker, WickerDark, 0f, 0f);
        Weave(canvas, body);
        // The outline waits until the weave is done; drawn earlier, it would be crossed by the
        // lines and stitches.
        Look.Outline(canvas, body, Tone.Darken(WickerDark, 0.4f), Look.Line);

        // The rim covers the body's straight top edge at y 12 and leaves just the mouth's upper
        // sliver, y 3 to 8, in view.
        using var rim = Shapes.RoundRect(new SKRect(6, 8, 122, 19), 5.5f);
        Look.Body(canvas, rim, Tone.Lighten(Trim, 0.35f), Tone.Darken(Trim, 0.25f), 2.2f, 0.5f);
        Arrow(canvas, new SKPoint(64, 40));
    }, drop: 2.5f);

    private static void Weave(SKCanvas canvas, SKPath body)
    {
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        using var line = Paints.Stroke(Tone.Fade(WickerDark, 0.45f), 1.4f);
        // Lines fall at y 22, 30, 38, 46 and 54. The stitches below use the same spacing of 8,
        // each row two units above a line's position.
        for (float y = 22; y < 62; y += 8) canvas.DrawLine(0, y, 128, y, line);
        // Odd rows start 8 units further right, half the 16-unit pitch, so a stitch at x 4 to 11
        // is followed in the next row by one at 12 to 19.
        for (int row = 0; row < 6; row++)
        for (float x = row % 2 == 0 ? 4 : 12; x < 128; x += 16)
        {
            float y = 18 + row * 8;
            using var stitch = Paints.Stroke(Tone.Fade(SKColors.White, 0.3f), 2.2f);
            canvas.DrawLine(x, y + 2, x + 7, y + 2, stitch);
        }
        canvas.Restore();
    }

    /// <summary>A soft downward chevron: "toys go in here".</summary>
    private static void Arrow(SKCanvas canvas, SKPoint at)
    {
        using var chevron = Shapes.Soften(Shapes.Polygon(
            new(at.X - 5, at.Y - 11), new(at.X + 5, at.Y - 11), new(at.X + 5, at.Y - 2), new(at.X + 12, at.Y - 2),
            new(at.X, at.Y + 11), new(at.X - 12, at.Y - 2), new(at.X - 5, at.Y - 2)), 2f);
        Look.Body(canvas, chevron, SKColors.White, Tone.Hex(0xFFE0B0), 2f, 0f);
    }
}
