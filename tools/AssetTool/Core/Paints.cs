/*
 * Creates antialiased SkiaSharp paints for solid fills, round-ended strokes and gradients, with
 * the gradient factories starting from Fill and adding a shader.
 */
using SkiaSharp;

namespace Tumblebox.AssetTool.Core;

/// <summary>Paint factories; callers own (and dispose) what they get.</summary>
public static class Paints
{
    public static SKPaint Fill(SKColor colour) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = colour, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colours, float[]? stops = null)
    {
        // The shader supplies the colours, but the paint's own alpha still multiplies them, so the
        // base must be opaque.
        var paint = Fill(SKColors.White);
        // Null stops spread the colours evenly, and Clamp continues the end colours beyond the two
        // points.
        paint.Shader = SKShader.CreateLinearGradient(from, to, colours, stops, SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>
    /// Only the box's top and bottom matter; the gradient runs down its middle.
    /// </summary>
    public static SKPaint Vertical(SKRect box, params SKColor[] colours) =>
        Linear(new SKPoint(box.MidX, box.Top), new SKPoint(box.MidX, box.Bottom), colours);

    public static SKPaint Horizontal(SKRect box, params SKColor[] colours) =>
        Linear(new SKPoint(box.Left, box.MidY), new SKPoint(box.Right, box.MidY), colours);

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colours, float[]? stops = null)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(centre, radius, colours, stops, SKShaderTileMode.Clamp);
        return paint;
    }
}
