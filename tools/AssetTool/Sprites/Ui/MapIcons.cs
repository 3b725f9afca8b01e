using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>The map's top bar with its pills, the heart of the lives, the plus sign, the marker over the level to play.</summary>
public static class MapIcons
{
    public const int BarWidth = 720, BarHeight = 150;

    public static void Bar(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        // Starts above the image so only the bottom corners are rounded.
        using var shelf = Shapes.RoundRect(new SKRect(0, -50, BarWidth, BarHeight - 18), 36);
        Panels.Slab(canvas, shelf, TopBar.Shelf, 0.97f, 14f);
    }, drop: 5f, blur: 5f, alpha: 0.3f);

    /// <summary>A recessed pill that numbers sit in (150 x 58; stretched to other widths).</summary>
    public static void Pill(SKCanvas canvas)
    {
        using var pill = Shapes.RoundRect(new SKRect(2, 2, 148, 56), 27);
        Panels.Groove(canvas, pill, TopBar.Shelf);
    }

    public static void Heart(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        using var heart = Shapes.Heart(new SKPoint(48, 50), 84);
        var red = Palette.ByIndex(5);
        Look.Body(canvas, heart, Tone.Lighten(red.Light, 0.2f), red.Base, 3f, 0.6f);
    }, drop: 2.5f, blur: 2f, alpha: 0.3f);

    public static void Plus(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        var green = Palette.ByIndex(2);
        var centre = new SKPoint(28, 26);
        Candy.Disc(canvas, centre, 23, green, 4f, 2.4f);
        using var plus = Toys.Kit.Union(Shapes.RoundRect(new SKRect(centre.X - 12, centre.Y - 4, centre.X + 12, centre.Y + 4), 3),
            Shapes.RoundRect(new SKRect(centre.X - 4, centre.Y - 12, centre.X + 4, centre.Y + 12), 3));
        Candy.Glyph(canvas, plus, green, 2f);
    }, drop: 1.5f, blur: 1.4f, alpha: 0.3f);

    /// <summary>A gold pin pointing down at the level to play next (64 x 76).</summary>
    public static void Marker(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        using var pin = new SKPath();
        pin.AddCircle(32, 28, 24);
        pin.MoveTo(14, 42);
        pin.LineTo(32, 72);
        pin.LineTo(50, 42);
        pin.Close();
        using var whole = pin.Simplify() ?? new SKPath(pin);
        using var soft = Shapes.Soften(whole, 4);
        Look.Body(canvas, soft, Palette.GoldLight, Palette.GoldDark, 3f, 0.6f);
        using var star = Shapes.Star(new SKPoint(32, 29), 14, 6, 5, 1.5f);
        Candy.Glyph(canvas, star, Candy.Gold, 1.6f);
    }, drop: 2f, blur: 2f, alpha: 0.3f);

    /// <summary>The round button that scrolls back to the level to play (104 x 104).</summary>
    public static void FoundButton(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        var blue = Palette.ByIndex(1);
        var centre = new SKPoint(52, 49);
        Candy.Disc(canvas, centre, 44, blue, 6f);
        canvas.Save();
        canvas.Translate(centre.X - 24, centre.Y - 30);
        canvas.Scale(0.75f);
        Marker(canvas);
        canvas.Restore();
    }, drop: 2.5f, blur: 2f, alpha: 0.3f);
}
