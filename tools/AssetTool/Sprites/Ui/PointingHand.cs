using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>
/// The tutorial's pointing hand (110 x 130): a soft cartoon glove, index finger down, its tip
/// at (30, 124) so the game can put the tip on what to tap.
/// </summary>
public static class PointingHand
{
    private static readonly SKColor Light = Tone.Hex(0xFFFFFF), Shade = Tone.Hex(0xE6DDF2), Line = Tone.Hex(0x6B3B12);

    public static void Draw(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        // The cuff first, so the palm sits over its edge.
        using var cuff = Shapes.RoundRect(new SKRect(46, 6, 102, 30), 9);
        Look.Body(canvas, cuff, Tone.Hex(0xFFD84A), Tone.Hex(0xF2A93B), 2.4f, 0.5f);

        using var palm = Shapes.RoundRect(new SKRect(30, 24, 100, 84), 24);
        using var finger = Shapes.RoundRect(new SKRect(20, 48, 42, 126), 11);
        using var thumb = Shapes.RoundRect(new SKRect(8, 30, 44, 52), 11);
        thumb.Transform(SKMatrix.CreateRotationDegrees(28, 26, 41));
        using var hand = palm.Op(finger, SKPathOp.Union);
        using var whole = hand.Op(thumb, SKPathOp.Union);
        Look.Body(canvas, whole, Light, Shade, 2.6f, 0.35f);

        // Curled fingers read as three soft knuckles across the palm.
        using var crease = Paints.Stroke(Tone.Fade(Line, 0.55f), 2.2f);
        crease.StrokeCap = SKStrokeCap.Round;
        foreach (float x in new[] { 58f, 72f, 86f })
            canvas.DrawLine(x, 58, x, 80, crease);
        using var nail = Shapes.RoundRect(new SKRect(24, 108, 38, 122), 6);
        using (var tint = Paints.Fill(Tone.Fade(Shade, 0.9f))) canvas.DrawPath(nail, tint);
    }, drop: 3f, blur: 2.5f, alpha: 0.35f);
}
