using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>Small interface icons: the empty star slot, the completion tick and the coin.</summary>
public static class Icons
{
    /// <summary>An unearned star in the 96-unit space of the gold star, so the gold one covers it exactly.</summary>
    public static void StarSlot(SKCanvas canvas)
    {
        using var star = Shapes.Star(new SKPoint(48, 50), 44, 20, 5, 6);
        using (var fill = Paints.Vertical(star.Bounds, Tone.Hex(0xB9B6CF), Tone.Hex(0xD9D7E6), Tone.Hex(0xF1F0F7)))
            canvas.DrawPath(star, fill);
        Panels.InnerShadow(canvas, star, Tone.Hex(0x4A4466), 5f);
        using var inner = Shapes.Star(new SKPoint(48, 51), 30, 13.5f, 5, 4);
        using (var facet = Paints.Vertical(inner.Bounds, Tone.Fade(Tone.Hex(0x8E89AC), 0.35f), Tone.Fade(SKColors.White, 0.5f)))
            canvas.DrawPath(inner, facet);
        Look.Outline(canvas, star, Tone.Hex(0x6E6890), 3f);
    }

    public static void Tick(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        var green = Palette.ByIndex(2);
        using var stroke = new SKPath();
        stroke.MoveTo(10, 25);
        stroke.LineTo(19.5f, 34.5f);
        stroke.LineTo(38, 12);
        using var thick = Paints.Stroke(SKColors.White, 10f);
        using var outline = thick.GetFillPath(stroke);
        // The stroker overlaps itself at the bend; one clean contour keeps the outline off the inside.
        using var check = outline.Simplify() ?? new SKPath(outline);
        // A white halo keeps the tick readable over any target icon.
        using (var halo = Paints.Stroke(SKColors.White, 5f)) canvas.DrawPath(check, halo);
        Look.Body(canvas, check, Tone.Lighten(green.Light, 0.2f), green.Base, 2.4f, 0.6f);
    }, drop: 1.5f, blur: 1.2f, alpha: 0.35f);

    public static void Coin(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        var centre = new SKPoint(32, 31);
        Look.Sphere(canvas, centre, 28, Palette.GoldLight, Palette.GoldDark, 2.6f);
        using var face = Shapes.Circle(centre, 20.5f);
        Panels.Well(canvas, face, Candy.Gold, 0f);
        ToyBox(canvas, new SKPoint(32, 32), 1.15f);
        Look.Shine(canvas, new SKPoint(21, 18), 7, 3.5f, 0.9f);
    }, drop: 2f, blur: 1.5f, alpha: 0.35f);

    /// <summary>The little lidded box stamped on the coin, about 22 units wide at scale 1.</summary>
    private static void ToyBox(SKCanvas canvas, SKPoint centre, float scale = 1f)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(scale);
        var light = Tone.Lighten(Palette.GoldLight, 0.5f);
        var edge = Tone.Darken(Palette.GoldDark, 0.35f);
        using var body = Shapes.RoundRect(new SKRect(-9, -4, 9, 10), 2.5f);
        Look.Body(canvas, body, light, Palette.Gold, 1.6f, 0f);
        using var lid = Shapes.RoundRect(new SKRect(-11, -10, 11, -3), 2.5f);
        Look.Body(canvas, lid, light, Tone.Mix(Palette.Gold, light, 0.4f), 1.6f, 0f);
        using var star = Shapes.Star(new SKPoint(0, 3.5f), 5, 2.2f, 5, 0.6f);
        using (var fill = Paints.Fill(Tone.Mix(Palette.Gold, edge, 0.3f))) canvas.DrawPath(star, fill);
        canvas.Restore();
    }
}
