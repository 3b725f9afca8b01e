using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>White marks laid over a board cell (128 x 128); the game tints them.</summary>
public static class CellMarks
{
    private static readonly SKRect Cell = new(0, 0, 128, 128);

    /// <summary>A soft rounded glow behind a piece the pointer would clear.</summary>
    public static void Highlight(SKCanvas canvas)
    {
        using var halo = Shapes.RoundRect(SKRect.Inflate(Cell, -10, -10), 30);
        using var soft = Paints.Fill(Tone.Fade(SKColors.White, 0.75f));
        soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f);
        canvas.DrawPath(halo, soft);
        using var core = Shapes.RoundRect(SKRect.Inflate(Cell, -20, -20), 24);
        using var fill = Paints.Fill(Tone.Fade(SKColors.White, 0.55f));
        canvas.DrawPath(core, fill);
    }

    /// <summary>The keyboard's cell cursor: a bright rounded frame with a dark edge, readable on any piece.</summary>
    public static void Cursor(SKCanvas canvas)
    {
        using var frame = Shapes.RoundRect(SKRect.Inflate(Cell, -9, -9), 22);
        using var edge = Paints.Stroke(Tone.Fade(Palette.Ink, 0.85f), 18f);
        canvas.DrawPath(frame, edge);
        using var line = Paints.Stroke(SKColors.White, 10f);
        canvas.DrawPath(frame, line);
    }
}
