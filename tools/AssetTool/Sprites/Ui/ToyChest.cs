/*
 * Paints the emblem strictly from back to front: lid, dark opening, three toys, then the front of
 * the box with its rim and fittings. The order does the work, because the box front is what hides
 * the lower part of the toys and makes them seem to stand inside. Peek places each toy by running
 * a painter that takes only a canvas, so the plain boxes are wrapped in lambdas that supply their
 * colour.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;
using Tumblebox.AssetTool.Toys;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>The game's emblem: an open wooden toy box with toys peeking out, in the 128-unit design space.</summary>
public static class ToyChest
{
    private static readonly SKColor Wood = Tone.Hex(0xF0B46E), WoodDark = Tone.Hex(0xB86A2E);
    private static readonly SKColor Inside = Tone.Hex(0x6A3418), InsideDark = Tone.Hex(0x3E1A0C);

    public static void Draw(SKCanvas c) => Look.Shadowed(c, () =>
    {
        // The lid is open toward the back, so its underside shows above the box.
        using (var lid = Shapes.Soften(Shapes.Polygon(new(20, 56), new(108, 56), new(115, 30), new(13, 30)), 5))
            Look.Body(c, lid, Tone.Mix(Wood, WoodDark, 0.35f), Tone.Darken(WoodDark, 0.15f), Look.Line, 0.15f);
        using (var lidTrim = Kit.Pill(new SKRect(10, 24, 118, 34))) Look.Body(c, lidTrim, Candy.Pink);
        using (var mouth = Shapes.Oval(new SKRect(16, 48, 112, 66)))
        using (var dark = Paints.Vertical(mouth.Bounds, InsideDark, Inside)) c.DrawPath(mouth, dark);

        // Size 38 around y 50 reaches down to about 69, while the box front starts at 58, so the
        // toy's foot is covered later.
        Peek(c, k => Boxes.Plain(k, Palette.ByIndex(1)), new SKPoint(40, 50), 38, -16);
        Peek(c, PlayThings.BeachBall, new SKPoint(86, 48), 40, 0);
        Peek(c, k => Boxes.Plain(k, Palette.ByIndex(6)), new SKPoint(63, 44), 34, 10);

        using var body = Shapes.RoundRect(new SKRect(12, 58, 116, 118), 10);
        Look.Body(c, body, Wood, WoodDark, Look.Line, 0.35f);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var plank = Paints.Stroke(Tone.Fade(WoodDark, 0.45f), 1.6f))
        {
            c.DrawLine(12, 80, 116, 80, plank);
            c.DrawLine(12, 99, 116, 99, plank);
        }
        c.Restore();
        using (var rim = Kit.Pill(new SKRect(8, 54, 120, 66))) Look.Body(c, rim, Candy.Pink);
        // The brackets are 12 wide, so centres 18 and 110 put their outer sides flush with the box
        // at 12 and 116.
        foreach (float x in new[] { 18f, 110f })
        {
            using var bracket = Shapes.RoundRect(new SKRect(x - 6, 68, x + 6, 114), 4);
            Look.Body(c, bracket, Palette.GoldLight, Palette.GoldDark, 1.8f, 0.4f);
        }
        using var badge = Shapes.Circle(new SKPoint(64, 90), 15);
        Look.Body(c, badge, Palette.GoldLight, Palette.GoldDark, 2f, 0.5f);
        using var star = Shapes.Star(new SKPoint(64, 90.5f), 10, 4.4f, 5, 1.2f);
        Look.Body(c, star, SKColors.White, Tone.Lighten(Palette.Gold, 0.3f), 1.6f, 0f);
    });

    private static void Peek(SKCanvas c, Action<SKCanvas> draw, SKPoint centre, float size, float tilt)
    {
        c.Save();
        // Moving before turning keeps the toy on its centre; the other way round, the tilt would
        // also swing the offset about the canvas origin.
        c.Translate(centre.X, centre.Y);
        c.RotateDegrees(tilt);
        Look.InBox(c, new SKRect(-size / 2, -size / 2, size / 2, size / 2), draw);
        c.Restore();
    }
}
