using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>
/// The pressable look of the interface: glossy candy plastic standing on a darker lip, so
/// buttons read as the same moulded toy parts as the board pieces.
/// </summary>
public static class Candy
{
    public static readonly ToyColour Gold = new(0, "gold", Palette.GoldLight, Palette.Gold, Palette.GoldDark, Symbol.None);
    public static readonly ToyColour Pink = new(0, "pink", Tone.Hex(0xFFC2DC), Tone.Hex(0xFF6FA8), Tone.Hex(0xD23A7C), Symbol.None);
    public static readonly ToyColour Grey = new(0, "grey", Tone.Hex(0xE4E2EC), Tone.Hex(0xB3B0C4), Tone.Hex(0x7D7994), Symbol.None);

    /// <summary>A face standing <paramref name="lip"/> units above its darker base; the face path sits on top.</summary>
    public static void Raised(SKCanvas canvas, SKPath face, ToyColour colour, float lip, float line = 3f)
    {
        using var under = new SKPath(face);
        under.Offset(0, lip);
        using var whole = under.Op(face, SKPathOp.Union) ?? new SKPath(face);
        using (var baseFill = Paints.Vertical(whole.Bounds, Tone.Darken(colour.Dark, 0.05f), Tone.Darken(colour.Dark, 0.3f)))
            canvas.DrawPath(whole, baseFill);
        Face(canvas, face, colour);
        Look.Outline(canvas, whole, colour.Outline, line);
    }

    /// <summary>Gradient body, lit inner rim and top gloss, without outline.</summary>
    public static void Face(SKCanvas canvas, SKPath face, ToyColour colour, float gloss = 0.6f)
    {
        var b = face.Bounds;
        using (var fill = Paints.Linear(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                   [Tone.Lighten(colour.Light, 0.1f), colour.Base, Tone.Mix(colour.Base, colour.Dark, 0.45f)], [0f, 0.5f, 1f]))
            canvas.DrawPath(face, fill);
        Rim(canvas, face, colour, Math.Clamp(Math.Min(b.Width, b.Height) * 0.05f, 1.5f, 4f));
        if (gloss > 0) Look.Gloss(canvas, face, gloss);
    }

    /// <summary>A thin light edge inside the top of a shape and a shaded one along its bottom, as on moulded plastic.</summary>
    public static void Rim(SKCanvas canvas, SKPath shape, ToyColour colour, float width)
    {
        var b = shape.Bounds;
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using var paint = Paints.Linear(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            [Tone.Fade(SKColors.White, 0.75f), Tone.Fade(SKColors.White, 0f), Tone.Fade(colour.Dark, 0f), Tone.Fade(Tone.Darken(colour.Dark, 0.2f), 0.6f)],
            [0f, 0.4f, 0.65f, 1f]);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width * 2;
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    /// <summary>A round button: disc of radius <paramref name="radius"/> centred at the face, raised on its lip.</summary>
    public static void Disc(SKCanvas canvas, SKPoint centre, float radius, ToyColour colour, float lip, float line = 3f)
    {
        using var face = Shapes.Circle(centre, radius);
        Raised(canvas, face, colour, lip, line);
    }

    /// <summary>A pill inside <paramref name="box"/> with its lip taken from the bottom.</summary>
    public static void Pill(SKCanvas canvas, SKRect box, ToyColour colour, float lip, float line = 3f)
    {
        var top = new SKRect(box.Left, box.Top, box.Right, box.Bottom - lip);
        using var face = Shapes.RoundRect(top, Math.Min(top.Width, top.Height) / 2);
        Raised(canvas, face, colour, lip, line);
    }

    /// <summary>A white icon with a soft dark edge, the way glyphs sit on every button.</summary>
    public static void Glyph(SKCanvas canvas, SKPath glyph, ToyColour on, float line = 3f)
    {
        using (var shadow = Paints.Fill(Tone.Fade(Tone.Darken(on.Dark, 0.3f), 0.55f)))
        {
            canvas.Save();
            canvas.Translate(0, line);
            canvas.DrawPath(glyph, shadow);
            canvas.Restore();
        }
        using (var fill = Paints.Vertical(glyph.Bounds, SKColors.White, Tone.Lighten(on.Light, 0.45f)))
            canvas.DrawPath(glyph, fill);
        Look.Outline(canvas, glyph, on.Outline, line);
    }
}
