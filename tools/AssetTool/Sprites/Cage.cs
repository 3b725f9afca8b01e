/*
 * Paints a barred cage with a padlock, leaving the gaps unpainted so that whatever lies beneath
 * stays visible. Draw lays down the upright bars, then the two rails, then the lock, and each
 * later layer covers the joints of the one before. Bar shades both orientations with the same
 * steel ramp.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>Chrome toy-cage bars drawn over a locked piece, open between the bars so the piece shows.</summary>
public static class Cage
{
    public static void Draw(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        // Uprights are 9 wide and 26 apart, which leaves openings of 17. Their ends at y 10 and
        // 118 fall within the rails, which are painted afterwards and hide them.
        foreach (float x in new[] { 38f, 64f, 90f }) Bar(canvas, new SKRect(x - 4.5f, 10, x + 4.5f, 118), vertical: true);
        Bar(canvas, new SKRect(8, 8, 120, 20), vertical: false);
        Bar(canvas, new SKRect(8, 108, 120, 120), vertical: false);
        Padlock(canvas, new SKPoint(64, 104));
    }, drop: 2.5f, blur: 2f, alpha: 0.45f);

    private static void Bar(SKCanvas canvas, SKRect r, bool vertical)
    {
        using var bar = Shapes.RoundRect(r, vertical ? r.Width / 2 : r.Height / 2);
        var steel = new[] { Palette.SteelDark, Palette.SteelLight, Palette.Steel, Palette.SteelDark };
        var stops = new[] { 0f, 0.3f, 0.6f, 1f };
        // The gradient runs across the bar's thickness, not along its length, which is what makes
        // a flat shape look like a round rod.
        using (var fill = vertical
                   ? Paints.Linear(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), steel, stops)
                   : Paints.Linear(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), steel, stops))
            canvas.DrawPath(bar, fill);
        Look.Outline(canvas, bar, Tone.Darken(Palette.SteelDark, 0.4f), 1.8f);
    }

    private static void Padlock(SKCanvas canvas, SKPoint at)
    {
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(at.X - 9, at.Y - 26, at.X + 9, at.Y - 8), 180, 180);
        shackle.LineTo(at.X + 9, at.Y - 12);
        // The arc ends on the right, so the left leg needs a contour of its own. Both legs stop
        // three units below the body's top edge, where the body hides their ends.
        shackle.MoveTo(at.X - 9, at.Y - 12);
        shackle.LineTo(at.X - 9, at.Y - 17);
        // The same path is stroked twice: 7.5 wide in dark, then 4 in steel, leaving a 1.75 edge
        // on each side.
        using (var outline = Paints.Stroke(Tone.Darken(Palette.SteelDark, 0.4f), 7.5f)) canvas.DrawPath(shackle, outline);
        using (var metal = Paints.Stroke(Palette.Steel, 4f)) canvas.DrawPath(shackle, metal);

        using var body = Shapes.RoundRect(new SKRect(at.X - 15, at.Y - 15, at.X + 15, at.Y + 9), 6);
        Look.Body(canvas, body, Palette.GoldLight, Palette.GoldDark, 2.2f, 0.5f);
        using var hole = Paints.Fill(Tone.Darken(Palette.GoldDark, 0.6f));
        canvas.DrawCircle(at.X, at.Y - 6, 3.5f, hole);
        canvas.DrawRect(at.X - 1.5f, at.Y - 5, 3, 7, hole);
    }
}
