/*
 * Draws four separate pieces of the play screen's top bar, each on the canvas it is given and in
 * coordinates of its own. No method here calls another, so they can run in any order. What ties
 * them together is the Shelf colour, shared by the panel and the groove, and sizes that must
 * agree, such as the fill's with the track's.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>The play screen's top shelf, the moves badge and the star progress bar.</summary>
public static class TopBar
{
    public const int Width = 720, Height = 190;
    private const float Bottom = 160, Corner = 40;

    public static readonly ToyColour Shelf = new(0, "shelf", Tone.Hex(0xC9B8FA), Tone.Hex(0xA68EEB), Tone.Hex(0x7A5CC8), Symbol.None);

    public static void Panel(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        // Starts above the image so only the bottom corners are rounded.
        using var shelf = Shapes.RoundRect(new SKRect(0, -60, Width, Bottom), Corner);
        Panels.Slab(canvas, shelf, Shelf, 0.97f, 16f);
    }, drop: 6f, blur: 6f, alpha: 0.3f);

    public static void MovesBadge(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        var centre = new SKPoint(80, 76);
        // Radius 71 against the well's 58 leaves a 13-unit ring showing, so the disc must go down
        // first.
        Candy.Disc(canvas, centre, 71, Palette.Neutral, 6f);
        Panels.Well(canvas, Shapes.Circle(centre, 58), Palette.ByIndex(1));
    }, drop: 3f, blur: 3f, alpha: 0.3f);

    public static void Track(SKCanvas canvas)
    {
        using var groove = Shapes.RoundRect(new SKRect(1, 1, 235, 29), 14);
        Panels.Groove(canvas, groove, Shelf);
    }

    /// <summary>Warm candy from pink to gold with soft diagonal stripes; a partial fill shows its left part.</summary>
    public static void Fill(SKCanvas canvas)
    {
        // At 227 by 21 the bar is 7 smaller each way than the groove in Track; the radius of 10.5
        // is half its height, which makes the ends round.
        var box = new SKRect(0.5f, 0.5f, 227.5f, 21.5f);
        using var bar = Shapes.RoundRect(box, 10.5f);
        using (var fill = Paints.Horizontal(box, Candy.Pink.Base, Palette.ByIndex(3).Base, Palette.Gold))
            canvas.DrawPath(bar, fill);
        canvas.Save();
        canvas.ClipPath(bar, antialias: true);
        using (var stripe = Paints.Stroke(Tone.Fade(SKColors.White, 0.22f), 7f))
        {
            stripe.StrokeCap = SKStrokeCap.Butt;
            // Each stripe runs from y 26 to -4, past both edges of the bar, so the clip hides its
            // square ends.
            for (float x = -20; x < 250; x += 20) canvas.DrawLine(x, 26, x + 20, -4, stripe);
        }
        using (var shade = Paints.Vertical(box, Tone.Fade(SKColors.White, 0f), Tone.Fade(SKColors.White, 0f), Tone.Fade(Tone.Hex(0x8A2A2A), 0.3f)))
            canvas.DrawPath(bar, shade);
        canvas.Restore();
        Look.Gloss(canvas, bar, 0.7f);
        Look.Outline(canvas, bar, Tone.Fade(Tone.Hex(0xA03A30), 0.6f), 1.4f);
    }
}
