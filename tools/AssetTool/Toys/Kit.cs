/*
 * Holds the drawing and path helpers that the toy painters build on. The drawing helpers paint
 * straight to the canvas, while the path helpers return an SKPath that the caller must dispose.
 * They differ in ownership: Rotated alters and returns the path it was given, whereas Union builds
 * a new one and leaves its inputs to the caller.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Toys;

/// <summary>Small parts the toys share: faces, rods and tubes.</summary>
public static class Kit
{
    public static readonly SKColor Eye = Tone.Hex(0x2A1A2E);
    public static readonly SKColor Blush = Tone.Fade(Tone.Hex(0xFF7AA8), 0.55f);
    public static readonly SKColor WoodLight = Tone.Hex(0xF2C58A);
    public static readonly SKColor WoodDark = Tone.Hex(0xA86A32);

    public static void Dot(SKCanvas canvas, SKPoint at, float radius)
    {
        using var eye = Paints.Fill(Eye);
        canvas.DrawCircle(at, radius, eye);
        using var glint = Paints.Fill(SKColors.White);
        // The glint's far side lies about 0.87 of the radius from the centre, so it stays inside
        // the eye at any size.
        canvas.DrawCircle(at.X - radius * 0.35f, at.Y - radius * 0.35f, radius * 0.38f, glint);
    }

    public static void Cheek(SKCanvas canvas, SKPoint at, float radius)
    {
        // The outer stop is the blush's own pink at zero alpha, so the cheek fades out with no
        // visible rim.
        using var paint = Paints.Radial(at, radius, [Blush, Tone.Fade(Tone.Hex(0xFF7AA8), 0f)]);
        canvas.DrawCircle(at, radius, paint);
    }

    public static void Smile(SKCanvas canvas, SKPoint at, float width, float width2 = 2.2f)
    {
        using var path = new SKPath();
        path.MoveTo(at.X - width / 2, at.Y);
        // A quadratic curve reaches half way to its control point, so a width of 10 dips 2.25 at
        // the middle.
        path.QuadTo(at.X, at.Y + width * 0.45f, at.X + width / 2, at.Y);
        using var paint = Paints.Stroke(Eye, width2);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A round rod (stick, mast, pipe): dark outline, body colour, thin highlight.</summary>
    public static void Rod(SKCanvas canvas, SKPath path, float width, SKColor light, SKColor dark)
    {
        // Adding twice Look.Line leaves one line width of dark edge on each side once the body is
        // stroked on top.
        using (var edge = Paints.Stroke(Tone.Darken(dark, 0.45f), width + Look.Line * 2)) canvas.DrawPath(path, edge);
        using (var body = Paints.Stroke(Tone.Mix(light, dark, 0.45f), width)) canvas.DrawPath(path, body);
        using var shine = Paints.Stroke(Tone.Fade(Tone.Lighten(light, 0.4f), 0.8f), Math.Max(1.2f, width * 0.3f));
        canvas.Save();
        canvas.Translate(-width * 0.15f, -width * 0.18f);
        canvas.DrawPath(path, shine);
        canvas.Restore();
    }

    public static void Rod(SKCanvas canvas, SKPoint from, SKPoint to, float width, SKColor light, SKColor dark)
    {
        using var path = new SKPath();
        path.MoveTo(from);
        path.LineTo(to);
        Rod(canvas, path, width, light, dark);
    }

    public static SKPath Pill(SKRect box) => Shapes.RoundRect(box, Math.Min(box.Width, box.Height) / 2);

    /// <summary>
    /// Changes the path in place and returns the same object, so one using around the call is
    /// enough and the result may be ignored.
    /// </summary>
    public static SKPath Rotated(SKPath path, float degrees, SKPoint pivot)
    {
        path.Transform(SKMatrix.CreateRotationDegrees(degrees, pivot.X, pivot.Y));
        return path;
    }

    public static SKPath Union(params SKPath[] parts)
    {
        // Starts from a copy, so the first input is never altered or handed back; at least one
        // part is required.
        var result = new SKPath(parts[0]);
        foreach (var part in parts.Skip(1))
        {
            using var merged = result.Op(part, SKPathOp.Union);
            result.Dispose();
            result = new SKPath(merged);
        }
        return result;
    }
}
