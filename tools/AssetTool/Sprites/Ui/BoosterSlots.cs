/*
 * Draws the parts of a booster slot as separate images that share one coordinate layout. Tray and
 * Locked both use the Slot size, so the translucent cover can be laid over the tray. CountBadge
 * and FiveMoves have their own smaller coordinates and build on Candy.Disc, the latter turning pen
 * strokes into a filled glyph.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>The begin-booster slots of the level popup: the tray, the count badge, the lock over a slot, the five-moves icon.</summary>
public static class BoosterSlots
{
    public const int Slot = 150;

    public static void Tray(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        using var tray = Shapes.RoundRect(new SKRect(6, 6, Slot - 6, Slot - 10), 30);
        Candy.Raised(canvas, tray, Palette.Neutral, 6f);
        using var well = Shapes.RoundRect(new SKRect(18, 18, Slot - 18, Slot - 24), 22);
        Panels.Well(canvas, well, Palette.ByIndex(1), 0.2f);
    }, drop: 3f, blur: 2.5f, alpha: 0.3f);

    public static void CountBadge(SKCanvas canvas) => Look.Shadowed(canvas, () =>
        Candy.Disc(canvas, new SKPoint(27, 25), 22, Palette.ByIndex(5), 4f, 2.4f), drop: 1.5f, blur: 1.4f, alpha: 0.3f);

    /// <summary>Smoked plastic over the whole tray with a padlock in its upper half; the caption goes below it.</summary>
    public static void Locked(SKCanvas canvas)
    {
        // The bottom edge at 146 matches the tray's face, which ends at 140, plus its lip of 6, so
        // the cover hides both. Change the two together.
        using var cover = Shapes.RoundRect(new SKRect(6, 6, Slot - 6, Slot - 4), 30);
        using (var fill = Paints.Vertical(cover.Bounds, Tone.Fade(Tone.Hex(0x4A3F66), 0.78f), Tone.Fade(Tone.Hex(0x2A2340), 0.86f)))
            canvas.DrawPath(cover, fill);
        Look.Outline(canvas, cover, Tone.Fade(Tone.Hex(0x1E1830), 0.9f), 3f);
        Look.Gloss(canvas, cover, 0.25f);
        Padlock(canvas, new SKPoint(Slot / 2f, 46));
    }

    static void Padlock(SKCanvas canvas, SKPoint at)
    {
        using (var shackle = new SKPath())
        {
            shackle.MoveTo(at.X - 13, at.Y);
            shackle.LineTo(at.X - 13, at.Y - 8);
            // The arc's box is centred on the height where the left leg ends, with radius 13, so
            // the bow runs over the top and meets both legs without a step. The body drawn
            // afterwards hides the feet.
            shackle.ArcTo(new SKRect(at.X - 13, at.Y - 21, at.X + 13, at.Y + 5), 180, 180, false);
            shackle.LineTo(at.X + 13, at.Y);
            Toys.Kit.Rod(canvas, shackle, 6f, Palette.SteelLight, Palette.SteelDark);
        }
        using var body = Shapes.RoundRect(new SKRect(at.X - 20, at.Y - 2, at.X + 20, at.Y + 26), 7);
        Look.Body(canvas, body, Palette.GoldLight, Palette.GoldDark, 2.4f, 0.5f);
    }

    /// <summary>"+5" on a green disc: five extra moves (100 x 100). The figures are drawn strokes, so no font is needed.</summary>
    public static void FiveMoves(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        var green = Palette.ByIndex(2);
        Candy.Disc(canvas, new SKPoint(50, 47), 42, green, 6f);
        using var strokes = new SKPath();
        // Each MoveTo lifts the pen: two strokes form the plus, and the rest is one continuous
        // figure.
        strokes.MoveTo(22, 48); strokes.LineTo(42, 48);
        strokes.MoveTo(32, 38); strokes.LineTo(32, 58);
        strokes.MoveTo(74, 26); strokes.LineTo(56, 26); strokes.LineTo(54, 44);
        strokes.CubicTo(70, 38, 80, 46, 76, 58);
        strokes.CubicTo(72, 70, 58, 70, 52, 63);
        using var pen = Paints.Stroke(SKColors.White, 8f);
        pen.StrokeCap = SKStrokeCap.Round;
        pen.StrokeJoin = SKStrokeJoin.Round;
        using var outline = pen.GetFillPath(strokes);
        // Simplify merges the crossing strokes, so the glyph's outline does not cut through the
        // middle of the plus. It returns null on failure, and then the unmerged outline is used.
        using var glyph = outline.Simplify() ?? new SKPath(outline);
        Candy.Glyph(canvas, glyph, green, 2.4f);
    }, drop: 2.5f, blur: 2f, alpha: 0.3f);
}
