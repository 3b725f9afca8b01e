/*
 * Paints the title screen from back to front in one pass through Draw: wall, rays and glow,
 * confetti, awning, balloons, floor and finally the toys. Each step covers what lies beneath it,
 * so the order of the calls is part of the picture. Title anchors the rays, the glow and the
 * confetti-free area, while FloorTop sets where wall meets boards. Props are painters handed to
 * Scenery.Place, which scales, tilts and shadows them.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;
using Tumblebox.AssetTool.Toys;
using static Tumblebox.AssetTool.Sprites.Ui.Scenery;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>
/// The title screen (720 x 1280): a sunny toy room. The name is written over the calm glow
/// in the upper middle, so toys keep to the awning, the sides and the floor.
/// </summary>
public static class MenuBackground
{
    /// <summary>
    /// Moving this point moves the rays, the glow and the clear area in Edges together.
    /// </summary>
    private static readonly SKPoint Title = new(W / 2f, 480);
    /// <summary>
    /// Only the boards, skirting and seams follow this value; the rug and the toys have their own
    /// fixed coordinates and must be moved separately.
    /// </summary>
    private const float FloorTop = 1010;

    public static void Draw(SKCanvas canvas)
    {
        var all = new SKRect(0, 0, W, H);
        using (var wall = Paints.Vertical(all, Tone.Hex(0xFFD9C2), Tone.Hex(0xFFE9CF), Tone.Hex(0xFFE3D6)))
            canvas.DrawRect(all, wall);
        Sunburst(canvas, Title, 900, 24, Tone.Fade(Tone.Hex(0xFFF6E4), 0.75f), 3);
        using (var glow = Paints.Radial(Title, 330, [Tone.Fade(SKColors.White, 0.35f), Tone.Fade(SKColors.White, 0f)]))
            canvas.DrawCircle(Title, 330, glow);
        // Confetti is scattered over the full picture, and the awning and floor painted afterwards
        // hide what falls in their areas.
        Sprinkle(canvas, 140, 7, Edges, 0.6f);
        Awning(canvas);
        Balloons(canvas);
        Floor(canvas);
        Toys(canvas);
    }

    /// <summary>
    /// Confetti weight by distance from Title, measured in an ellipse of 360 by 420. It is 0 out to
    /// 0.7 of the ellipse and reaches 1 at 1.1; at (720, 480) the distance is 1, giving (1 - 0.7) /
    /// 0.4 = 0.75.
    /// </summary>
    private static float Edges(float x, float y)
    {
        float dx = (x - Title.X) / 360f, dy = (y - Title.Y) / 420f;
        return Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - 0.7f) / 0.4f, 0f, 1f);
    }

    /// <summary>A striped toy-shop awning with a scalloped hem across the top.</summary>
    private static void Awning(SKCanvas canvas)
    {
        // The width must be a whole number of stripes for the hem to end exactly at x = 0: 720 /
        // 60 gives 12 scallops, their tips at 112 + 30 = 142.
        const float hem = 112, stripe = 60, bump = stripe / 2;
        using var shape = new SKPath();
        shape.MoveTo(0, 0);
        shape.LineTo(W, 0);
        shape.LineTo(W, hem);
        // Runs right to left because each arc starts at the right end of its oval and sweeps 180
        // degrees through the bottom to the left end, where the next one begins.
        for (float x = W; x > 0; x -= stripe)
            shape.ArcTo(new SKRect(x - stripe, hem - bump, x, hem + bump), 0, 180, false);
        shape.Close();
        Look.Shadowed(canvas, () =>
        {
            using (var cream = Paints.Vertical(shape.Bounds, Tone.Hex(0xFFFFFF), Tone.Hex(0xFFF1E4)))
                canvas.DrawPath(shape, cream);
            canvas.Save();
            // The clip gives the rectangular bands their scalloped ends. It is lifted before the
            // outline, which would otherwise lose the outer half of its stroke.
            canvas.ClipPath(shape, antialias: true);
            // Steps two stripes at a time, so the cream fill shows through between the pink bands.
            for (float x = 0; x < W; x += stripe * 2)
            {
                using var band = Paints.Vertical(new SKRect(x, 0, x + stripe, hem + bump), Candy.Pink.Light, Candy.Pink.Base);
                canvas.DrawRect(x, 0, stripe, hem + bump, band);
            }
            Look.Gloss(canvas, shape, 0.35f);
            canvas.Restore();
            Look.Outline(canvas, shape, Candy.Pink.Outline, 3f);
        }, drop: 6f, blur: 5f, alpha: 0.25f);
    }

    private static void Balloons(SKCanvas canvas)
    {
        // Each entry holds centre x, centre y, size, tilt in degrees and palette number.
        var spots = new[] { (70f, 300f, 150f, -8f, 1), (150f, 200f, 120f, 6f, 6), (650f, 280f, 150f, 8f, 5), (566f, 190f, 112f, -5f, 2) };
        foreach (var (x, y, size, tilt, colour) in spots)
        {
            var tint = Palette.ByIndex(colour);
            Place(canvas, k => PlayThings.Balloon(k, Tone.Lighten(tint.Light, 0.2f), tint.Base), new SKPoint(x, y), size, tilt);
        }
    }

    /// <summary>A soft rug on warm boards, so the toys have somewhere to stand.</summary>
    private static void Floor(SKCanvas canvas)
    {
        var floor = new SKRect(0, FloorTop, W, H);
        using (var boards = Paints.Vertical(floor, Tone.Hex(0xF2C99E), Tone.Hex(0xE3AE7E))) canvas.DrawRect(floor, boards);
        using (var skirting = Paints.Vertical(new SKRect(0, FloorTop - 18, W, FloorTop), SKColors.White, Tone.Hex(0xF6DCCB)))
            canvas.DrawRect(0, FloorTop - 18, W, 18, skirting);
        using var seam = Paints.Stroke(Tone.Fade(Tone.Hex(0xA8703E), 0.3f), 2);
        // Seams fall at 1054, 1100, 1146, 1192 and 1238; the next would be 1284, below the
        // picture.
        for (float y = FloorTop + 44; y < H; y += 46) canvas.DrawLine(0, y, W, y, seam);

        using var rug = Shapes.Oval(new SKRect(60, 1110, 660, 1250));
        Look.Body(canvas, rug, Tone.Hex(0xD6F0FF), Tone.Hex(0x9CCBF0), 3f, 0f);
        using var inner = Shapes.Oval(new SKRect(96, 1126, 624, 1234));
        using var dash = SKPathEffect.CreateDash([10f, 8f], 0);
        using var stitch = Paints.Stroke(Tone.Fade(SKColors.White, 0.85f), 3f);
        stitch.PathEffect = dash;
        canvas.DrawPath(inner, stitch);
    }

    /// <summary>
    /// Later toys overlap earlier ones, so the third block comes after the two it rests on.
    /// </summary>
    private static void Toys(SKCanvas canvas)
    {
        // Blocks from the board, stacked like a child would.
        Place(canvas, k => Boxes.Plain(k, Palette.ByIndex(5)), new SKPoint(70, 1052), 92, -3);
        Place(canvas, k => Boxes.Plain(k, Palette.ByIndex(2)), new SKPoint(158, 1056), 92, 4);
        Place(canvas, k => Boxes.Plain(k, Palette.ByIndex(1)), new SKPoint(112, 972), 92, -6);
        Place(canvas, ToyChest.Draw, new SKPoint(W / 2f, 1100), 290);
        Place(canvas, PlushToys.Teddy, new SKPoint(566, 1160), 150);
        Place(canvas, PlayThings.BeachBall, new SKPoint(196, 1196), 92);
        Place(canvas, Vehicles.Train, new SKPoint(92, 1226), 110);
        Shelf(canvas, new SKRect(-20, 760, 170, 776), PlayThings.Robot, Instruments.Drum);
        Shelf(canvas, new SKRect(550, 700, 740, 716), PlushToys.Duck, PlayThings.YoYo);
    }

    /// <summary>A little wall shelf with two toys standing on it.</summary>
    private static void Shelf(SKCanvas canvas, SKRect board, Action<SKCanvas> first, Action<SKCanvas> second)
    {
        // Boards may run off the picture, so toys are spaced along the visible part only. A board
        // from -20 to 170 gives left = 12, right = 158 and span = 146, placing the toys at about x
        // = 53 and x = 120.
        float left = Math.Max(board.Left, 0) + 12, right = Math.Min(board.Right, W) - 12, span = right - left;
        Place(canvas, first, new SKPoint(left + span * 0.28f, board.Top - 34), 84);
        Place(canvas, second, new SKPoint(left + span * 0.74f, board.Top - 30), 72);
        // The plank is drawn after the toys because their boxes reach 8 and 6 units below its top
        // edge.
        Look.Shadowed(canvas, () =>
        {
            using var plank = Shapes.RoundRect(board, 6);
            Look.Body(canvas, plank, Kit.WoodLight, Kit.WoodDark);
        }, drop: 5f, blur: 4f, alpha: 0.25f);
    }
}
