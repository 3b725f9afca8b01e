using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>Checker floor tiles, the hole tile and the clip mask; all exactly one cell.</summary>
public static class Floor
{
    public static readonly SKColor LightTile = Tone.Hex(0xEEF0FF);
    public static readonly SKColor DarkTile = Tone.Hex(0xD9DEFA);

    public static void Tile(SKCanvas canvas, SKColor colour)
    {
        var cell = new SKRect(0, 0, 128, 128);
        using (var fill = Paints.Fill(colour)) canvas.DrawRect(cell, fill);
        // Softly domed: brighter middle, faintly deeper rim, so tiles feel like padded squares.
        using (var dome = Paints.Radial(new SKPoint(58, 54), 100,
                   [Tone.Fade(SKColors.White, 0.34f), Tone.Fade(SKColors.White, 0f), Tone.Fade(Tone.Hex(0x5A4C9A), 0.07f)],
                   [0f, 0.62f, 1f]))
            canvas.DrawRect(cell, dome);
        using var rim = Paints.Stroke(Tone.Fade(Tone.Hex(0x5A4C9A), 0.05f), 2f);
        canvas.DrawRect(new SKRect(1, 1, 127, 127), rim);
    }

    public static void Mask(SKCanvas canvas) => canvas.Clear(SKColors.White);

    /// <summary>
    /// Laid in a hole the board closes around: the wall seen through it lies in the board's shadow,
    /// so it reads as a hole and not as an empty framed box. One even tone, so neighbouring holes join.
    /// </summary>
    public static void HoleShade(SKCanvas canvas) => canvas.Clear(Tone.Fade(Tone.Hex(0x4A3580), 0.16f));
}
