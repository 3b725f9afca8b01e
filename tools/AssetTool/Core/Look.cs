using SkiaSharp;

namespace Tumblebox.AssetTool.Core;

/// <summary>
/// The shared "moulded plastic" treatment: gradient body, glossy top, soft outline and drop shadow.
/// Every sprite goes through these so the whole board reads as one toy set.
/// </summary>
public static class Look
{
    public const float Line = 2.6f;

    public static void Body(SKCanvas canvas, SKPath path, SKColor light, SKColor dark,
        float line = Line, float gloss = 0.55f)
    {
        var box = path.Bounds;
        using (var fill = Paints.Linear(new SKPoint(box.MidX, box.Top), new SKPoint(box.MidX, box.Bottom),
                   [light, Tone.Mix(light, dark, 0.5f), dark], [0f, 0.55f, 1f]))
            canvas.DrawPath(path, fill);
        if (gloss > 0) Gloss(canvas, path, gloss);
        if (line > 0) Outline(canvas, path, Tone.Darken(dark, 0.45f), line);
    }

    public static void Body(SKCanvas canvas, SKPath path, ToyColour colour, float line = Line, float gloss = 0.55f) =>
        Body(canvas, path, colour.Light, colour.Dark, line, gloss);

    /// <summary>A soft white sheen over the upper part of the shape, as if lit from above.</summary>
    public static void Gloss(SKCanvas canvas, SKPath clip, float strength)
    {
        var b = clip.Bounds;
        var sheen = new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.04f,
            b.Right - b.Width * 0.12f, b.Top + b.Height * 0.50f);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var sheenPath = Shapes.RoundRect(sheen, Math.Min(sheen.Width, sheen.Height) * 0.5f);
        using var paint = Paints.Vertical(sheen, Tone.Fade(SKColors.White, strength), Tone.Fade(SKColors.White, 0f));
        canvas.DrawPath(sheenPath, paint);
        canvas.Restore();
    }

    public static void Outline(SKCanvas canvas, SKPath path, SKColor colour, float width)
    {
        using var paint = Paints.Stroke(colour, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Draws everything inside one layer that casts a single soft shadow below it.</summary>
    public static void Shadowed(SKCanvas canvas, Action draw, float drop = 3.5f, float blur = 2.8f, float alpha = 0.38f)
    {
        using var filter = SKImageFilter.CreateDropShadow(0, drop, blur, blur, Tone.Fade(Tone.Hex(0x2A1038), alpha));
        using var layer = new SKPaint { ImageFilter = filter };
        canvas.SaveLayer(layer);
        draw();
        canvas.Restore();
    }

    /// <summary>A shiny ball lit from the upper left.</summary>
    public static void Sphere(SKCanvas canvas, SKPoint centre, float radius, SKColor light, SKColor dark, float line = Line)
    {
        using var path = Shapes.Circle(centre, radius);
        var hot = new SKPoint(centre.X - radius * 0.35f, centre.Y - radius * 0.40f);
        using (var fill = Paints.Radial(hot, radius * 1.45f, [Tone.Lighten(light, 0.35f), Tone.Mix(light, dark, 0.45f), dark],
                   [0f, 0.45f, 1f]))
            canvas.DrawPath(path, fill);
        Shine(canvas, new SKPoint(centre.X - radius * 0.38f, centre.Y - radius * 0.45f), radius * 0.42f, radius * 0.26f, 0.85f);
        if (line > 0) Outline(canvas, path, Tone.Darken(dark, 0.45f), line);
    }

    /// <summary>A small tilted specular blob.</summary>
    public static void Shine(SKCanvas canvas, SKPoint centre, float rx, float ry, float strength)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(-30);
        using var paint = Paints.Radial(new SKPoint(0, 0), rx,
            [Tone.Fade(SKColors.White, strength), Tone.Fade(SKColors.White, strength * 0.6f), Tone.Fade(SKColors.White, 0)],
            [0f, 0.5f, 1f]);
        canvas.Scale(1f, ry / rx);
        canvas.DrawCircle(0, 0, rx, paint);
        canvas.Restore();
    }

    /// <summary>Draws <paramref name="draw"/> in the 128-unit design space scaled into a box of any size.</summary>
    public static void InBox(SKCanvas canvas, SKRect box, Action<SKCanvas> draw, float designSize = 128f)
    {
        canvas.Save();
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(box.Width / designSize, box.Height / designSize);
        draw(canvas);
        canvas.Restore();
    }
}
