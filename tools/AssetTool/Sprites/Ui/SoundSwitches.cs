using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>
/// The music and sound switches of the settings popup (80 x 80, the close button's disc). "On" is a
/// purple candy disc; "off" goes grey with a red slash, so the state reads without colour vision too.
/// </summary>
public static class SoundSwitches
{
    private static readonly SKPoint Centre = new(40, 37);
    private const float Radius = 33;

    public static void MusicOn(SKCanvas canvas) => Switch(canvas, on: true, Note);
    public static void MusicOff(SKCanvas canvas) => Switch(canvas, on: false, Note);
    public static void SoundOn(SKCanvas canvas) => Switch(canvas, on: true, c => Speaker(c, waves: true));
    public static void SoundOff(SKCanvas canvas) => Switch(canvas, on: false, c => Speaker(c, waves: false));

    private static void Switch(SKCanvas canvas, bool on, Func<SKPoint, SKPath> glyph) => Look.Shadowed(canvas, () =>
    {
        var colour = on ? Palette.ByIndex(4) : Candy.Grey;
        Candy.Disc(canvas, Centre, Radius, colour, 5f);
        using (var icon = glyph(Centre)) Candy.Glyph(canvas, icon, colour, 2.2f);
        if (!on) Slash(canvas);
    }, drop: 2f, blur: 1.6f, alpha: 0.3f);

    /// <summary>Two beamed quavers, the heads a little tilted as they are written.</summary>
    private static SKPath Note(SKPoint c)
    {
        var note = new SKPath();
        foreach (var (x, y) in new[] { (c.X - 9.5f, c.Y + 11f), (c.X + 10.5f, c.Y + 7.5f) })
        {
            using var head = Shapes.Oval(new SKRect(x - 7.5f, y - 5.5f, x + 7.5f, y + 5.5f));
            head.Transform(SKMatrix.CreateRotationDegrees(-22, x, y));
            using var stem = Shapes.RoundRect(new SKRect(x + 3.6f, y - 24f, x + 7.6f, y - 1f), 1.5f);
            Union(ref note, head);
            Union(ref note, stem);
        }
        // The beam runs parallel to the line through the heads, so the pair reads as one figure.
        using var beam = Shapes.Polygon(new SKPoint(c.X - 5.9f, c.Y - 14.5f), new SKPoint(c.X + 18.1f, c.Y - 18f),
            new SKPoint(c.X + 18.1f, c.Y - 10.5f), new SKPoint(c.X - 5.9f, c.Y - 7f));
        Union(ref note, beam);
        return Shapes.Soften(note, 1.2f);
    }

    /// <summary>A loudspeaker: the magnet box, its cone and, when on, two sound waves.</summary>
    private static SKPath Speaker(SKPoint c, bool waves)
    {
        float left = waves ? c.X - 19 : c.X - 13;
        var speaker = Shapes.Soften(Shapes.Polygon(
            new SKPoint(left, c.Y - 6.5f), new SKPoint(left + 8, c.Y - 6.5f), new SKPoint(left + 19, c.Y - 16),
            new SKPoint(left + 19, c.Y + 16), new SKPoint(left + 8, c.Y + 6.5f), new SKPoint(left, c.Y + 6.5f)), 2.5f);
        if (!waves) return speaker;
        float x = left + 19;
        foreach (var (radius, sweep) in new[] { (9f, 80f), (17f, 84f) })
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(x - radius, c.Y - radius, x + radius, c.Y + radius), -sweep / 2, sweep);
            using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 4.2f, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
            using var wave = pen.GetFillPath(arc);
            Union(ref speaker, wave);
        }
        return speaker;
    }

    /// <summary>The "off" bar across the disc, red plastic with a white edge to lift it off the grey.</summary>
    private static void Slash(SKCanvas canvas)
    {
        var red = Palette.ByIndex(5);
        float arm = Radius * 0.78f, half = 3.8f;
        using var bar = Shapes.RoundRect(new SKRect(Centre.X - arm, Centre.Y - half, Centre.X + arm, Centre.Y + half), half);
        bar.Transform(SKMatrix.CreateRotationDegrees(45, Centre.X, Centre.Y));
        using (var halo = Paints.Stroke(SKColors.White, 4f)) canvas.DrawPath(bar, halo);
        Look.Body(canvas, bar, red.Light, red.Base, 2f, 0.5f);
    }

    private static void Union(ref SKPath path, SKPath add)
    {
        var merged = path.Op(add, SKPathOp.Union);
        if (merged == null) return;
        path.Dispose();
        path = merged;
    }
}
