using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>The application icon: four toy boxes in a warm rounded tile, drawn on a 128-unit square.</summary>
public static class AppIcon
{
    /// <summary>The sizes desktops look for in an icon theme.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static Sprite At(string path, int size) => new(path, size, size, k =>
    {
        k.Scale(size / 128f);
        Draw(k);
    });

    public static void Draw(SKCanvas canvas)
    {
        var tile = new SKRect(4, 4, 124, 124);
        using var shape = Shapes.RoundRect(tile, 26);
        using (var fill = Paints.Vertical(tile, Tone.Hex(0xFFD978), Tone.Hex(0xF79A3E)))
            canvas.DrawPath(shape, fill);
        Look.Outline(canvas, shape, Tone.Hex(0xB8561A), 3f);
        var colours = new[] { Palette.ByIndex(1), Palette.ByIndex(5), Palette.ByIndex(2), Palette.ByIndex(6) };
        for (int n = 0; n < 4; n++)
        {
            var box = new SKRect(14 + n % 2 * 52, 14 + n / 2 * 52, 62 + n % 2 * 52, 62 + n / 2 * 52);
            var colour = colours[n];
            Look.InBox(canvas, box, k => Boxes.Plain(k, colour));
        }
    }
}
