/*
 * Paints a stuffed cushion in layers: a radially shaded pillow, creases and a dashed seam clipped
 * to it, then shine, outline and button. Puffy supplies the one path that is filled, used as the
 * clip and outlined, so these stay aligned. Creases run from the point where Button is later
 * placed, and moving one means moving the other.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>The breakable blocker: a puffy pastel marshmallow cushion with a tufted button.</summary>
public static class Cushion
{
    private static readonly SKColor Light = Tone.Hex(0xFFF4F9);
    private static readonly SKColor Mid = Tone.Hex(0xFFCFE3);
    private static readonly SKColor Deep = Tone.Hex(0xE39BC4);
    private static readonly SKColor Edge = Tone.Hex(0xB8679A);

    public static void Draw(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        using var pillow = Puffy(new SKRect(9, 10, 119, 118), 7f);
        using (var fill = Paints.Radial(new SKPoint(46, 40), 100, [Light, Mid, Deep], [0f, 0.5f, 1f]))
            canvas.DrawPath(pillow, fill);

        canvas.Save();
        canvas.ClipPath(pillow, antialias: true);
        Creases(canvas);
        Stitches(canvas);
        canvas.Restore();

        Look.Shine(canvas, new SKPoint(40, 32), 22, 9, 0.9f);
        Look.Outline(canvas, pillow, Edge, Look.Line);
        // The button goes on last to cover the spot where the four creases meet.
        Button(canvas, new SKPoint(64, 66));
    });

    /// <summary>A soft square whose sides bow out slightly, like a stuffed cushion.</summary>
    private static SKPath Puffy(SKRect r, float bulge)
    {
        // Each corner takes up k units of both sides it joins; the bowed curves fill the stretch
        // between.
        float k = 22f;
        var path = new SKPath();
        path.MoveTo(r.Left + k, r.Top);
        // Both control points lie a full bulge outside the edge, but a cubic reaches just three
        // quarters of that: a bulge of 7 pushes the middle out by 5.25.
        path.CubicTo(r.MidX - 14, r.Top - bulge, r.MidX + 14, r.Top - bulge, r.Right - k, r.Top);
        path.CubicTo(r.Right - 4, r.Top, r.Right, r.Top + 4, r.Right, r.Top + k);
        path.CubicTo(r.Right + bulge, r.MidY - 14, r.Right + bulge, r.MidY + 14, r.Right, r.Bottom - k);
        path.CubicTo(r.Right, r.Bottom - 4, r.Right - 4, r.Bottom, r.Right - k, r.Bottom);
        path.CubicTo(r.MidX + 14, r.Bottom + bulge, r.MidX - 14, r.Bottom + bulge, r.Left + k, r.Bottom);
        path.CubicTo(r.Left + 4, r.Bottom, r.Left, r.Bottom - 4, r.Left, r.Bottom - k);
        path.CubicTo(r.Left - bulge, r.MidY + 14, r.Left - bulge, r.MidY - 14, r.Left, r.Top + k);
        path.CubicTo(r.Left, r.Top + 4, r.Left + 4, r.Top, r.Left + k, r.Top);
        path.Close();
        // The caller owns the returned path and has to dispose it.
        return path;
    }

    private static void Creases(SKCanvas canvas)
    {
        // One blur filter serves both paints, so it has to outlive the drawing loop.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.4f);
        using var crease = Paints.Stroke(Tone.Fade(Deep, 0.75f), 4f);
        crease.MaskFilter = blur;
        using var lit = Paints.Stroke(Tone.Fade(SKColors.White, 0.7f), 3f);
        lit.MaskFilter = blur;
        foreach (var corner in new[] { new SKPoint(22, 23), new SKPoint(106, 23), new SKPoint(22, 106), new SKPoint(106, 106) })
        {
            using var line = new SKPath();
            line.MoveTo(64, 66);
            // The control point sits 4 right of and 4 above the midpoint, which bends the fold.
            // For corner (22, 23) the midpoint is (43, 44.5) and the control point (47, 40.5).
            line.QuadTo((64 + corner.X) / 2 + 4, (66 + corner.Y) / 2 - 4, corner.X, corner.Y);
            canvas.DrawPath(line, crease);
            canvas.Save();
            // The same curve is drawn again in white, shifted up and left, so the fold appears lit
            // from that side. Save and Restore keep the shift from adding up over the four
            // corners.
            canvas.Translate(-1.5f, -2f);
            canvas.DrawPath(line, lit);
            canvas.Restore();
        }
    }

    private static void Stitches(SKCanvas canvas)
    {
        // The seam lies 10 units inside the pillow's base rectangle on all four sides.
        using var seam = Shapes.RoundRect(new SKRect(19, 20, 109, 108), 18);
        using var dash = SKPathEffect.CreateDash([5f, 4.5f], 0);
        using var paint = Paints.Stroke(Tone.Fade(Edge, 0.55f), 1.8f);
        paint.PathEffect = dash;
        canvas.DrawPath(seam, paint);
    }

    private static void Button(SKCanvas canvas, SKPoint at)
    {
        // The dimple fades out at radius 15 while the button covers the inner 7.5, so a soft
        // shadow ring remains around it.
        using var dimple = Paints.Radial(at, 15, [Tone.Fade(Deep, 0.9f), Tone.Fade(Deep, 0f)]);
        canvas.DrawCircle(at, 15, dimple);
        Look.Sphere(canvas, at, 7.5f, Tone.Hex(0xFFE0EE), Tone.Hex(0xD97AAE), 1.6f);
    }
}
