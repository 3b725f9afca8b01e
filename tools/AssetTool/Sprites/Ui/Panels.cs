using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>Flat-faced plastic parts of the interface: translucent slabs, recessed wells and grooves.</summary>
public static class Panels
{
    /// <summary>
    /// A see-through plastic slab with a thicker front edge along its bottom, like a toy shelf.
    /// Everything is drawn in one layer so the slab fades as a whole.
    /// </summary>
    public static void Slab(SKCanvas canvas, SKPath slab, ToyColour colour, float opacity, float edge)
    {
        using (var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(opacity * 255)) })
            canvas.SaveLayer(layer);
        var b = slab.Bounds;
        using (var fill = Paints.Linear(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                   [Tone.Lighten(colour.Light, 0.25f), colour.Light, Tone.Mix(colour.Light, colour.Base, 0.6f)], [0f, 0.55f, 1f]))
            canvas.DrawPath(slab, fill);

        using var raised = new SKPath(slab);
        raised.Offset(0, -edge);
        using var front = slab.Op(raised, SKPathOp.Difference) ?? new SKPath();
        using (var band = Paints.Vertical(new SKRect(b.Left, b.Bottom - edge * 1.6f, b.Right, b.Bottom), colour.Base, colour.Dark))
            canvas.DrawPath(front, band);
        canvas.Save();
        canvas.ClipPath(slab, antialias: true);
        using (var lit = Paints.Stroke(Tone.Fade(SKColors.White, 0.8f), 2.4f)) canvas.DrawPath(raised, lit);
        canvas.Restore();
        Look.Outline(canvas, slab, Tone.Fade(colour.Outline, 0.75f), 3f);
        canvas.Restore();
    }

    /// <summary>A face sunk into its surround: shaded under the top edge, lit along the bottom.</summary>
    public static void Well(SKCanvas canvas, SKPath well, ToyColour colour, float gloss = 0.3f)
    {
        var b = well.Bounds;
        using (var fill = Paints.Linear(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                   [Tone.Mix(colour.Base, colour.Dark, 0.35f), colour.Base, Tone.Lighten(colour.Base, 0.25f)], [0f, 0.45f, 1f]))
            canvas.DrawPath(well, fill);
        InnerShadow(canvas, well, Tone.Darken(colour.Dark, 0.4f), Math.Clamp(Math.Min(b.Width, b.Height) * 0.06f, 2f, 7f));
        if (gloss > 0) Look.Gloss(canvas, well, gloss);
        Look.Outline(canvas, well, colour.Outline, 2.4f);
    }

    /// <summary>A rounded channel cut into a surface, for bars that fill up.</summary>
    public static void Groove(SKCanvas canvas, SKPath groove, ToyColour surface)
    {
        using (var fill = Paints.Vertical(groove.Bounds, Tone.Fade(Tone.Darken(surface.Dark, 0.45f), 0.75f), Tone.Fade(Tone.Darken(surface.Dark, 0.2f), 0.6f)))
            canvas.DrawPath(groove, fill);
        InnerShadow(canvas, groove, Tone.Darken(surface.Dark, 0.7f), 3f);
        // A light bottom edge makes the channel read as cut in rather than painted on.
        canvas.Save();
        canvas.ClipPath(groove, antialias: true);
        canvas.Translate(0, -2f);
        using (var lit = Paints.Stroke(Tone.Fade(SKColors.White, 0.55f), 2.5f)) canvas.DrawPath(groove, lit);
        canvas.Restore();
        Look.Outline(canvas, groove, Tone.Fade(SKColors.White, 0.8f), 1.6f);
    }

    /// <summary>Soft shade falling inward from the upper edge of a shape.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath shape, SKColor colour, float depth)
    {
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, depth * 0.6f);
        using var paint = Paints.Stroke(Tone.Fade(colour, 0.55f), depth * 1.6f);
        paint.MaskFilter = blur;
        canvas.Translate(0, depth * 0.6f);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }
}
